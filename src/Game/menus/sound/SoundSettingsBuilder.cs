using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Sound;

/// <summary>The sound settings' row, built into whatever node a page gives it (filling its width, 64 high).</summary>
public static class SoundSettingsBuilder
{
    public const float Height = 64;

    public static SoundControls Build(GameObject parent)
    {
        var row = Ui.Node(parent, "SoundControls");
        row.Rect().Stretch();
        var controls = row.AddComponent<SoundControls>();

        var label = Ui.Label(row, "EffectsLabel", "EFFECTS", Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleLeft, true);
        label.GameObject.Rect().Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(110, 40), new Vector2(0, 0.5f));

        var track = Ui.Panel(row, "EffectsSlider", Theme.CardLine, 12);
        track.Rect().Place(new Vector2(0, 0.5f), new Vector2(120, 0), new Vector2(320, 24), new Vector2(0, 0.5f));
        var slider = track.AddComponent<Slider>();
        var fill = Ui.Panel(track, "Fill", Theme.Info, 12, false);
        var fr = fill.Rect();
        fr.AnchorMin = new Vector2(0, 0);
        fr.AnchorMax = new Vector2(1, 1);
        fr.SizeDelta = Vector2.Zero;
        var handle = Ui.Panel(track, "Handle", Theme.InkSoft, 20, false);
        var hr = handle.Rect();
        hr.AnchorMin = new Vector2(1, 0.5f);
        hr.AnchorMax = new Vector2(1, 0.5f);
        hr.SizeDelta = new Vector2(40, 40);
        slider.FillRect = fr;
        slider.HandleRect = hr;
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.SetValueWithoutNotify(1);
        slider.OnValueChanged.AddPersistent(controls.EffectsChanged);

        var value = Ui.Label(row, "EffectsValue", "100%", Theme.TextBody, Theme.Ink, TextAnchor.MiddleLeft, true);
        value.GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(470, 0), new Vector2(80, 40), new Vector2(0, 0.5f));

        var mute = Ui.Button(row, "MuteToggle", SoundControls.MuteOff, controls.ToggleMute, ButtonStyle.Secondary, Theme.TextBody);
        mute.GameObject.Rect().Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(200, Theme.ButtonHeight), new Vector2(1, 0.5f));

        controls.Effects = slider;
        controls.MuteToggle = mute;
        controls.MuteLabel = mute.GameObject.FindDeep("Label")!.GetComponent<Text>()!;
        controls.EffectsValue = value;
        return controls;
    }
}
