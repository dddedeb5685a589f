namespace GreenIsle.Desktop.Drawing;

/// <summary>Whether the window asks for multisampled edges: always, never, or where the GPU pays for it.</summary>
public enum MsaaMode
{
    Auto,
    On,
    Off,
}
