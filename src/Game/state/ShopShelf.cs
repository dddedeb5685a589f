namespace GreenIsle.Game.State;

/// <summary>Which stock list a shop item fills.</summary>
public enum ShopShelf { Weed, Seeds, Grow, Smoke }
