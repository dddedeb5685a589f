using GreenIsle.Game.State;

namespace GreenIsle.Game.Menus.Smoking;

/// <summary>
/// How much of the high meter a gram of each built-in strain gives, by strain index: from the cheap
/// home-grown up with the catalogue's order and price to the dearest strains. A strength of 0.25
/// widens the meter by 25.
/// </summary>
public static class StrainStrengths
{
    public static readonly float[] ByStrain =
    {
        0.10f, 0.11f, 0.12f, 0.13f, 0.14f, 0.15f, 0.16f, 0.18f, 0.19f, 0.20f,
        0.22f, 0.24f, 0.25f, 0.27f, 0.29f, 0.31f, 0.33f, 0.36f, 0.38f, 0.40f,
    };

    /// <summary>The strength as a strain button shows it: "Strength 25 %".</summary>
    public static string Label(float strength) => "Strength " + NumberForm.Format(MathF.Round(strength * 100)) + " %";
}
