namespace GreenIsle.Game.Content.Characters;

/// <summary>
/// Which material slot of a body takes which colour; -1 where the body has no such slot. Shirt colours go
/// to every slot in <see cref="Shirt"/>.
/// </summary>
public sealed record BodyLayout(string Name, bool Female, int Skin, int Hair, int[] Shirt, int Trousers, int Shoes, int SlotCount);
