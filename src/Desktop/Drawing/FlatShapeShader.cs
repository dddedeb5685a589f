using Raylib_cs;

namespace GreenIsle.Desktop.Drawing;

/// <summary>
/// The interface's plain shapes drawn without the library's texture lookup: its own program samples a
/// white pixel for every shape pixel, which under software GL is most of what a page costs; this one
/// gives the same colour (white times the colour) without it. Texts keep the library's program; each
/// change between the two draws what is queued, so the interface switches only when the kind changes.
/// </summary>
internal sealed class FlatShapeShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * colDiffuse;
        }
        """;

    private Shader shader;
    private bool tried, valid, active;

    /// <summary>Changes between shapes and texts since the frame began.</summary>
    public int Switches { get; private set; }

    public void BeginFrame() => Switches = 0;

    /// <summary>Before a plain shape.</summary>
    public void ForShapes()
    {
        if (active) return;
        if (!tried)
        {
            tried = true;
            shader = Raylib.LoadShaderFromMemory(null, Fragment);
            valid = Raylib.IsShaderValid(shader);
        }
        if (!valid) return;
        Raylib.BeginShaderMode(shader);
        active = true;
        Switches++;
    }

    /// <summary>Before anything textured (a text, a picture), and at the end of the interface.</summary>
    public void ForTextures()
    {
        if (!active) return;
        Raylib.EndShaderMode();
        active = false;
        Switches++;
    }

    public void Dispose()
    {
        if (valid) Raylib.UnloadShader(shader);
        valid = false;
    }
}
