using GreenIsle.Game.Customers;

namespace GreenIsle.Game.Menus.Avatar;

/// <summary>
/// One colour choice of the avatar: the body part it dresses, how many colours it steps through, and
/// its field in the stored record (after the body, field 0).
/// </summary>
public readonly record struct AvatarColourKind(string Name, BodySlots.Part Part, int Count, int Field);
