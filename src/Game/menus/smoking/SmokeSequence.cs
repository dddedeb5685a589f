namespace GreenIsle.Game.Menus.Smoking;

/// <summary>
/// The fixed shape of one way to smoke: the menu sound of each step press (the press of step k shows
/// frame k + 1, the last press lights it), how long each burning frame shows, the frame it ends on and
/// the experience it gives.
/// </summary>
public sealed record SmokeSequence(int[] StepSounds, float FrameSeconds, int LastFrame, int Experience)
{
    /// <summary>Grind, paper, tip, roll, light; then frames 6 to 15 burn down.</summary>
    public static readonly SmokeSequence Joint = new(new[] { 7, 8, 9, 10, 11 }, 0.1f, 15, 50);

    /// <summary>Pack, light, hit; then frames 4 to 53 bubble and clear.</summary>
    public static readonly SmokeSequence Bong = new(new[] { 12, 9, 13 }, 0.05f, 53, 100);

    public int Steps => StepSounds.Length;
}
