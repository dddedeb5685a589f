using Raylib_cs;

namespace GreenIsle.Desktop.Drawing;

/// <summary>
/// One compiled variant of the model program (see <see cref="ModelShader"/>): its material, the places of
/// its uniforms, and what it was last sent, so a draw sends only what changed.
/// </summary>
internal sealed unsafe class ModelProgram
{
    public readonly Material Material;
    public readonly int Slots, SunDir, SunEnergy, Sky;
    public readonly int NearPos, NearEnergy, BroadPos, BroadEnergy, Bones;
    /// <summary>The frame whose suns and sky it holds; the lights it holds by the frame's masks (-1: none yet).</summary>
    public long Frame = -1;
    public int NearMask = -1, BroadMask = -1;
    /// <summary>The model whose colours it holds (<see cref="ModelShader.BeginModel"/>'s count).</summary>
    public long SlotsOf = -1;
    /// <summary>The model whose bones it holds, as <see cref="SlotsOf"/>; its first bone is the model itself.</summary>
    public long BonesOf = -1;

    public ModelProgram(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The model shader did not compile.");
        // Attribute places are fixed by the library when it links; the uniforms it fills itself by name.
        shader.Locs[(int)ShaderLocationIndex.VertexPosition] = Raylib.GetShaderLocationAttrib(shader, "vertexPosition");
        shader.Locs[(int)ShaderLocationIndex.VertexTexcoord01] = Raylib.GetShaderLocationAttrib(shader, "vertexTexCoord");
        shader.Locs[(int)ShaderLocationIndex.VertexNormal] = Raylib.GetShaderLocationAttrib(shader, "vertexNormal");
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
        shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        Slots = Raylib.GetShaderLocation(shader, "slotColors");
        SunDir = Raylib.GetShaderLocation(shader, "sunDir");
        SunEnergy = Raylib.GetShaderLocation(shader, "sunEnergy");
        Sky = Raylib.GetShaderLocation(shader, "sky");
        NearPos = Raylib.GetShaderLocation(shader, "nearPos");
        NearEnergy = Raylib.GetShaderLocation(shader, "nearEnergy");
        BroadPos = Raylib.GetShaderLocation(shader, "broadPos");
        BroadEnergy = Raylib.GetShaderLocation(shader, "broadEnergy");
        Bones = Raylib.GetShaderLocation(shader, "bones");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;
    }

    public Shader Shader => Material.Shader;

    /// <summary>Unloading the material also unloads its shader.</summary>
    public void Unload() => Raylib.UnloadMaterial(Material);
}
