namespace GreenIsle.Game.State.Ledger;

/// <summary>
/// What a caller tells a credit, bank or experience operation about the change: its kind and detail.
/// A sale: A the bag's grams, B the area (<see cref="Areas"/>), Tag the strain. A purchase: A the shelf,
/// B the item's index, Tag the item's operation. Others carry what they have, or nothing.
/// </summary>
public readonly record struct LedgerSource(LedgerKind Kind, int A = 0, int B = 0, string Tag = "")
{
    /// <summary>The areas a sale can be made in, as stored in B; 0 is none known.</summary>
    public static readonly string[] Areas = { "", "TOWN", "BEACH", "CLUBS" };

    public static LedgerSource Of(LedgerKind kind) => new(kind);

    public static LedgerSource Sale(bool client, string strain, float bag, int area) =>
        new(client ? LedgerKind.ClientSale : LedgerKind.WalkUpSale, (int)MathF.Round(bag * 100), area, strain);

    public static LedgerSource Purchase(ShopItem item) => new(LedgerKind.Purchase, (int)item.Shelf, item.Index, item.Operation);

    /// <summary>A sale's bag in grams (stored in hundredths).</summary>
    public static float Grams(int a) => a / 100f;
}
