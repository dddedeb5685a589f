namespace GreenIsle.Game.Fights.Stolen;

/// <summary>
/// The twenty kinds a mugging can turn up, in kind order (the order of the "Stolen" record's counts): the
/// dearer the kind, the finer the goods.
/// </summary>
public static class StolenGoods
{
    public static readonly StolenGood[] Kinds =
    {
        new("Sun Cap", 10, StolenSprites.Cap),
        new("Sunglasses", 20, StolenSprites.Sunglasses),
        new("Phone", 40, StolenSprites.Phone),
        new("Flip-Flops", 10, StolenSprites.FlipFlops),
        new("Lighter", 5, StolenSprites.Lighter),
        new("Wallet", 15, StolenSprites.Wallet),
        new("Key Ring", 10, StolenSprites.KeyRing),
        new("Beach Towel", 15, StolenSprites.BeachTowel),
        new("Hip Flask", 15, StolenSprites.Flask),
        new("Earbuds", 20, StolenSprites.Earbuds),
        new("Headphones", 30, StolenSprites.Headphones),
        new("Bead Bracelet", 15, StolenSprites.Bracelet),
        new("Camera", 35, StolenSprites.Camera),
        new("Watch", 40, StolenSprites.Watch),
        new("Speaker", 25, StolenSprites.Speaker),
        new("Trainers", 30, StolenSprites.Trainers),
        new("Tablet", 35, StolenSprites.Tablet),
        new("Laptop", 40, StolenSprites.Laptop),
        new("Gold Chain", 50, StolenSprites.GoldChain),
        new("Diamond Ring", 60, StolenSprites.DiamondRing),
    };

    public static int Count => Kinds.Length;
}
