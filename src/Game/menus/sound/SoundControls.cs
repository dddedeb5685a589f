using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Sound;

/// <summary>
/// The effects' volume slider and the mute toggle, on the host's sound settings (kept by the host across
/// starts; the game's records are never touched). Shows the settings each time its page opens.
/// </summary>
public sealed class SoundControls : Component
{
    public const string MuteOff = "MUTE: OFF";
    public const string MuteOn = "MUTE: ON";

    public Slider Effects = null!;
    public Button MuteToggle = null!;
    public Text MuteLabel = null!;
    public Text EffectsValue = null!;

    protected override void OnEnable() => Show();

    public void Show()
    {
        var settings = Scene.Services.SoundSettings;
        Effects.Interactable = settings != null;
        MuteToggle.Interactable = settings != null;
        Effects.SetValueWithoutNotify(settings?.EffectsVolume ?? 1f);
        ShowValues(settings?.EffectsVolume ?? 1f, settings?.Mute ?? false);
    }

    public void EffectsChanged(float value)
    {
        if (Scene.Services.SoundSettings is not { } settings) return;
        settings.EffectsVolume = value;
        ShowValues(settings.EffectsVolume, settings.Mute);
    }

    public void ToggleMute()
    {
        if (Scene.Services.SoundSettings is not { } settings) return;
        settings.Mute = !settings.Mute;
        ShowValues(settings.EffectsVolume, settings.Mute);
    }

    private void ShowValues(float effects, bool mute)
    {
        EffectsValue.Value = Percent(effects);
        MuteLabel.Value = mute ? MuteOn : MuteOff;
    }

    // Made once, so dragging the slider makes no strings.
    private static readonly string[] Percents = Enumerable.Range(0, 101).Select(p => p + "%").ToArray();

    private static string Percent(float v) => Percents[(int)MathF.Round(Math.Clamp(v, 0f, 1f) * 100)];
}
