/*
 * Lists the looks a button can take; an unset value is Primary.
 */
namespace GreenIsle.Game.Content.Common;

public enum ButtonStyle { Primary, Secondary, Accent, Danger, Ghost }
