using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Sound;

/// <summary>
/// The sound settings' row, built into the card a page gives it (as wide as it is, about 60 high): the
/// effects' label, its slider and its value, and the mute toggle at the right end.
/// </summary>
public static class SoundSettingsBuilder
{
    private const float MuteWidth = 128, ValueWidth = 56;

    public static SoundControls Build(GameObject parent)
    {
        var row = Ui.Node(parent, "SoundControls");
        row.Rect().Stretch();
        var controls = row.AddComponent<SoundControls>();

        var label = Ui.Label(row, "EffectsLabel", "EFFECTS", Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleLeft, true);
        label.GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(Theme.S3, 0), new Vector2(96, 40), new Vector2(0, 0.5f));

        // The same thin track and round handle as the music's slider beside it.
        var slider = Ui.Track(row, "EffectsSlider", Theme.Info, Color.FromHex(0x2A6E9E));
        slider.GameObject.Rect().Stretch(112 + 18, 21, Theme.S3 + MuteWidth + Theme.S2 + ValueWidth + 18, 21);
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.SetValueWithoutNotify(1);
        slider.OnValueChanged.AddPersistent(controls.EffectsChanged);

        var value = Ui.Label(row, "EffectsValue", "100%", Theme.TextSmall, Theme.Ink, TextAnchor.MiddleRight, true);
        value.GameObject.Rect().Place(new Vector2(1, 0.5f), new Vector2(-(Theme.S3 + MuteWidth + Theme.S2), 0), new Vector2(ValueWidth, 40), new Vector2(1, 0.5f));

        var mute = Ui.Button(row, "MuteToggle", SoundControls.MuteOff, controls.ToggleMute, ButtonStyle.Secondary, Theme.TextSmall);
        mute.GameObject.Rect().Place(new Vector2(1, 0.5f), new Vector2(-Theme.S2, 0), new Vector2(MuteWidth, 44), new Vector2(1, 0.5f));

        controls.Effects = slider;
        controls.MuteToggle = mute;
        controls.MuteLabel = mute.GameObject.FindDeep("Label")!.GetComponent<Text>()!;
        controls.EffectsValue = value;
        return controls;
    }
}
