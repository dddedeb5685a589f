/*
 * Names the looks a button can have; Primary is the default value.
 */
namespace GreenIsle.Game;

public enum ButtonStyle { Primary, Secondary, Accent, Danger, Ghost }
