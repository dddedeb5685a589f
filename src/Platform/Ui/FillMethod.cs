/*
 * Picks the axis an Image fills along; None is its default.
 */
namespace GreenIsle.Platform;

public enum FillMethod { None, Horizontal, Vertical }
