using GreenIsle.Platform;

namespace GreenIsle.Game;

/// <summary>
/// Which material slots of each of the four bodies take which colour: one table for the walk-ups, the
/// encounter figure and the avatar record. Slot -1 means the body has no such part.
/// </summary>
public static class BodySlots
{
    public enum Part { Skin, Hair, Shirt, Trousers, Shoes }

    /// <summary>The player bodies' names, in body order.</summary>
    public static readonly string[] Names = { "lpMaleG", "lpMaleG.002", "lpFemale_casual_G", "lpFemale_casual_G.001" };

    // Rows: body; columns: skin, hair, first shirt slot, second shirt slot, trousers, shoes.
    private static readonly int[,] Slots =
    {
        { 3, 5, 1, 2, 0, -1 },
        { 3, -1, 1, 2, 0, -1 },
        { 2, 5, 1, -1, 0, 4 },
        { 0, 5, 2, -1, 1, 4 },
    };

    public const int BodyCount = 4;

    public static int LayoutOf(string bodyName) => Array.IndexOf(Names, bodyName);

    public static int SlotOf(int body, Part part) => part switch
    {
        Part.Skin => Slots[body, 0],
        Part.Hair => Slots[body, 1],
        Part.Shirt => Slots[body, 2],
        Part.Trousers => Slots[body, 4],
        _ => Slots[body, 5],
    };

    public static bool Has(int body, Part part) => body >= 0 && body < BodyCount && SlotOf(body, part) >= 0;

    /// <summary>Colours a part of a body (both shirt slots of the male bodies); a missing colour or part changes nothing.</summary>
    public static void Colour(MeshRenderer renderer, int body, Part part, Color? color)
    {
        if (color == null || !Has(body, part)) return;
        renderer.SetColor(SlotOf(body, part), color.Value);
        if (part == Part.Shirt && Slots[body, 3] >= 0) renderer.SetColor(Slots[body, 3], color.Value);
    }
}
