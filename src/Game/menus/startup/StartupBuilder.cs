using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Menus.Sound;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Startup;

/// <summary>The music, the start-up notice, and the account page's sound rows.</summary>
public static class StartupBuilder
{
    public const string NoticeText = "GREEN ISLE  ·  A GAME FOR ADULTS (18+)  ·  ALL MAKE-BELIEVE";
    /// <summary>The looping music and the notice over the interface at the start.</summary>
    public static void Build(SceneRefs refs)
    {
        var menu = refs.Menu;
        var music = refs.Scene.CreateObject("Music", refs.Audio.Transform);
        menu.BGMusic = Sounds.Source(music, "BGMusic", Sounds.Music, MenuStartup.MusicStart);
        menu.BGMusic.Loop = true;
        // The music has its own slider: the effects volume leaves it alone, the mute silences it too.
        menu.BGMusic.IsMusic = true;

        var notice = Ui.Panel(refs.TopLayer, "startingFeature", Theme.Hud, Theme.RadiusLarge, false);
        notice.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, Theme.S2), new Vector2(820, 56), new Vector2(0.5f, 0));
        var text = Ui.Label(notice, "startingFeatureText", NoticeText, Theme.TextBody, Theme.OnDark, TextAnchor.MiddleCenter, true);
        text.GameObject.Rect().Stretch(Theme.S3, 0, Theme.S3, 0);
        menu.startingFeature = notice;
    }

    /// <summary>
    /// The music slider, and below it the effects' volume and the mute.
    /// </summary>
    public static void BuildSoundRows(SceneRefs refs, GameObject column)
    {
        var row = Ui.Panel(column, "MusicRow", Theme.Card, Theme.RadiusMedium, false);
        row.Rect().AcrossTop(0, 60, 0);
        var image = row.GetComponent<Image>()!;
        image.OutlineColor = Theme.CardLine;
        image.OutlineWidth = 2;
        var label = Ui.Label(row, "Label", "MUSIC", Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleLeft, true);
        label.GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(Theme.S3, 0), new Vector2(96, 60));
        Ui.Icon(row, "Quiet", MenuIcons.Note, Theme.InkSoft).GameObject.Rect()
            .Place(new Vector2(0, 0.5f), new Vector2(112, 0), new Vector2(28, 28));
        var music = Ui.Track(row, "_sliderVolume", Theme.Primary, Theme.PrimaryDark);
        music.GameObject.Rect().Stretch(156, 21, 68, 21);
        refs.Menu._sliderVolume = music;
        Ui.Icon(row, "Loud", MenuIcons.Note, Theme.Primary).GameObject.Rect()
            .Place(new Vector2(1, 0.5f), new Vector2(-Theme.S3, 0), new Vector2(36, 36), new Vector2(1, 0.5f));

        // The effects' volume and the mute, kept by the host across starts, in a row of the same look.
        var settings = Ui.Panel(column, "SoundSettings", Theme.Card, Theme.RadiusMedium, false);
        settings.Rect().AcrossTop(60 + Theme.S2, 60, 0);
        var settingsImage = settings.GetComponent<Image>()!;
        settingsImage.OutlineColor = Theme.CardLine;
        settingsImage.OutlineWidth = 2;
        SoundSettingsBuilder.Build(settings);
    }
}
