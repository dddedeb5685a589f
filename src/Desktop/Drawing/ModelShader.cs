using System.Globalization;
using System.Numerics;
using Raylib_cs;
using PlatformColor = GreenIsle.Platform.Color;

namespace GreenIsle.Desktop;

/// <summary>
/// The small GPU program every model is drawn with: the same flat face light as <see cref="FaceShader"/>
/// (the sky light, each light by its angle, point lights fading out over their range), worked out once per
/// face from its centre, with the colour of each face taken from its copy's slot colours.
/// </summary>
internal sealed unsafe class ModelShader : IDisposable
{
    public const int MaxSlots = 32;
    public const int MaxLights = 8;

    private static string F(float v) => v.ToString("0.0###", CultureInfo.InvariantCulture);

    // Each vertex carries its face's slot in the first texture coordinate and its face's centre in the
    // tangent, so all three corners of a face come out the same colour.
    private static readonly string VertexSource = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 slotColors[{{MaxSlots}}];
        uniform int lightCount;
        uniform vec4 lightPos[{{MaxLights}}];
        uniform vec3 lightDir[{{MaxLights}}];
        uniform vec4 lightEnergy[{{MaxLights}}];
        uniform float ambient;
        flat out vec4 faceColor;
        void main()
        {
            vec4 surface = slotColors[clamp(int(vertexTexCoord.x + 0.5), 0, {{MaxSlots - 1}})];
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            vec3 at = (matModel * vec4(vertexTangent.xyz, 1.0)).xyz;
            vec3 lit = vec3(ambient + {{F(FaceShader.SkyBoost)}} * n.y);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 toLight = -lightDir[i];
                float falloff = 1.0;
                if (lightPos[i].w > 0.5)
                {
                    toLight = lightPos[i].xyz - at;
                    float dist = length(toLight);
                    float range = lightEnergy[i].w;
                    if (dist >= range || dist < 1e-6) continue;
                    toLight /= dist;
                    falloff = 1.0 - dist / range;
                    falloff *= falloff;
                }
                float facing = dot(n, toLight);
                if (facing > 0.0) lit += lightEnergy[i].rgb * ({{F(FaceShader.Diffuse)}} * facing * falloff);
            }
            faceColor = vec4(clamp(surface.rgb * lit, 0.0, 1.0), surface.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        flat in vec4 faceColor;
        out vec4 finalColor;
        void main()
        {
            // A face of a see-through slot leaves nothing behind, not even depth.
            if (faceColor.a <= 0.0) discard;
            finalColor = faceColor;
        }
        """;

    private readonly Vector4[] slots = new Vector4[MaxSlots];
    private readonly Vector4[] lightPos = new Vector4[MaxLights];
    private readonly Vector3[] lightDir = new Vector3[MaxLights];
    private readonly Vector4[] lightEnergy = new Vector4[MaxLights];
    private readonly int slotLoc, lightCountLoc, lightPosLoc, lightDirLoc, lightEnergyLoc, ambientLoc;
    private Material material;
    private bool loaded;

    public ModelShader()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The model shader did not compile.");
        // Attribute places are fixed by the library when it links; the uniforms it fills itself by name.
        shader.Locs[(int)ShaderLocationIndex.VertexPosition] = Raylib.GetShaderLocationAttrib(shader, "vertexPosition");
        shader.Locs[(int)ShaderLocationIndex.VertexTexcoord01] = Raylib.GetShaderLocationAttrib(shader, "vertexTexCoord");
        shader.Locs[(int)ShaderLocationIndex.VertexNormal] = Raylib.GetShaderLocationAttrib(shader, "vertexNormal");
        shader.Locs[(int)ShaderLocationIndex.VertexTangent] = Raylib.GetShaderLocationAttrib(shader, "vertexTangent");
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
        shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        slotLoc = Raylib.GetShaderLocation(shader, "slotColors");
        lightCountLoc = Raylib.GetShaderLocation(shader, "lightCount");
        lightPosLoc = Raylib.GetShaderLocation(shader, "lightPos");
        lightDirLoc = Raylib.GetShaderLocation(shader, "lightDir");
        lightEnergyLoc = Raylib.GetShaderLocation(shader, "lightEnergy");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        loaded = true;
    }

    public Material Material => material;

    /// <summary>The frame's lights, in the window's space; only the first <see cref="MaxLights"/> count.</summary>
    public void SetLights(ReadOnlySpan<LightSample> lights)
    {
        int n = Math.Min(lights.Length, MaxLights);
        for (int i = 0; i < n; i++)
        {
            ref readonly var l = ref lights[i];
            lightPos[i] = new Vector4(WorldSpace.ToWindow(l.Position), l.IsPoint ? 1 : 0);
            lightDir[i] = WorldSpace.ToWindow(l.Direction);
            lightEnergy[i] = new Vector4(l.Energy, l.Range);
        }
        float ambient = lights.Length == 0 ? FaceShader.UnlitAmbient : FaceShader.Ambient;
        var shader = material.Shader;
        Raylib.SetShaderValue(shader, lightCountLoc, &n, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, ambientLoc, &ambient, ShaderUniformDataType.Float);
        if (n == 0) return;
        fixed (Vector4* p = lightPos) Raylib.SetShaderValueV(shader, lightPosLoc, p, ShaderUniformDataType.Vec4, n);
        fixed (Vector3* p = lightDir) Raylib.SetShaderValueV(shader, lightDirLoc, p, ShaderUniformDataType.Vec3, n);
        fixed (Vector4* p = lightEnergy) Raylib.SetShaderValueV(shader, lightEnergyLoc, p, ShaderUniformDataType.Vec4, n);
    }

    /// <summary>One copy's colours by slot, read through its renderer so a missing slot takes the last colour.</summary>
    public void SetSlots(GreenIsle.Platform.MeshRenderer renderer, int count)
    {
        count = Math.Clamp(count, 1, MaxSlots);
        for (int i = 0; i < count; i++)
        {
            PlatformColor c = renderer.GetColor(i);
            slots[i] = new Vector4(c.R, c.G, c.B, c.A) / 255f;
        }
        fixed (Vector4* p = slots) Raylib.SetShaderValueV(material.Shader, slotLoc, p, ShaderUniformDataType.Vec4, count);
    }

    public void Dispose()
    {
        if (!loaded) return;
        loaded = false;
        // Unloading the material also unloads its shader.
        Raylib.UnloadMaterial(material);
    }
}
