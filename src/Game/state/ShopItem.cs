namespace GreenIsle.Game.State;

/// <summary>
/// One shop purchase: the operation that buys it, the stock element it fills and by how much,
/// its price in credit, and the experience and pass points it earns.
/// </summary>
public sealed record ShopItem(string Operation, ShopShelf Shelf, int Index, float Amount, float Price, int Xp, int Pass);
