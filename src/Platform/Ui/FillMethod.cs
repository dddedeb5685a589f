/*
 * Chooses the axis along which an Image is partly filled, if any.
 */
namespace GreenIsle.Platform.Ui;

public enum FillMethod { None, Horizontal, Vertical }
