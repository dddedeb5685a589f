using System.Globalization;
using System.Numerics;
using Raylib_cs;
using PlatformColor = GreenIsle.Platform.Color;

namespace GreenIsle.Desktop;

/// <summary>
/// The small GPU program every model is drawn with, the GPU twin of <see cref="FaceShader"/>: the sky and
/// the directional lights worked out once per face, the point lights at every pixel (so a lamp's pool is
/// round and smooth across large faces, with no seam along a face's diagonal), and the colour of each face
/// taken from its copy's slot colours.
/// </summary>
internal sealed unsafe class ModelShader : IDisposable
{
    public const int MaxSlots = 32;

    private static string F(float v) => v.ToString("0.0###", CultureInfo.InvariantCulture);

    // Each vertex carries its face's slot in the first texture coordinate and its face's normal, so all
    // three corners of a face come out with the same colour and face light.
    private static readonly string VertexSource = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 slotColors[{{MaxSlots}}];
        uniform int sunCount;
        uniform vec3 sunDir[{{FrameLights.MaxSuns}}];
        uniform vec3 sunEnergy[{{FrameLights.MaxSuns}}];
        uniform vec2 sky;
        flat out vec4 surface;
        flat out vec3 faceLight;
        flat out vec3 faceNormal;
        out vec3 worldPos;
        void main()
        {
            surface = slotColors[clamp(int(vertexTexCoord.x + 0.5), 0, {{MaxSlots - 1}})];
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            vec3 lit = vec3(sky.x + sky.y * n.y);
            for (int i = 0; i < sunCount; i++)
            {
                float facing = dot(n, -sunDir[i]);
                if (facing > 0.0) lit += sunEnergy[i] * ({{F(FaceShader.Diffuse)}} * facing);
            }
            faceLight = lit;
            faceNormal = n;
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private static readonly string FragmentSource = $$"""
        #version 330
        flat in vec4 surface;
        flat in vec3 faceLight;
        flat in vec3 faceNormal;
        in vec3 worldPos;
        uniform int pointCount;
        uniform int pointMask;
        uniform vec4 pointPos[{{FrameLights.MaxPoints}}];
        uniform vec3 pointEnergy[{{FrameLights.MaxPoints}}];
        out vec4 finalColor;
        void main()
        {
            // A face of a see-through slot leaves nothing behind, not even depth.
            if (surface.a <= 0.0) discard;
            vec3 points = vec3(0.0);
            for (int i = 0; i < pointCount; i++)
            {
                if ((pointMask & (1 << i)) == 0) continue;
                vec3 toLight = pointPos[i].xyz - worldPos;
                float range = pointPos[i].w;
                float d2 = dot(toLight, toLight);
                if (d2 >= range * range || d2 < 1e-12) continue;
                float dist = sqrt(d2);
                float facing = dot(faceNormal, toLight) / dist;
                if (facing <= 0.0) continue;
                float falloff = 1.0 - dist / range;
                points += pointEnergy[i] * ({{F(FaceShader.Diffuse)}} * facing * falloff * falloff);
            }
            vec3 room = max(vec3({{F(FaceShader.PointCeiling)}}) - faceLight, vec3(0.0));
            vec3 lit = faceLight + room * (1.0 - exp(-points / max(room, vec3(1e-4))));
            finalColor = vec4(clamp(surface.rgb * lit, 0.0, 1.0), surface.a);
        }
        """;

    private readonly Vector4[] slots = new Vector4[MaxSlots];
    private readonly Vector3[] sunDir = new Vector3[FrameLights.MaxSuns];
    private readonly Vector3[] sunEnergy = new Vector3[FrameLights.MaxSuns];
    private readonly Vector4[] pointPos = new Vector4[FrameLights.MaxPoints];
    private readonly Vector3[] pointEnergy = new Vector3[FrameLights.MaxPoints];
    private readonly int slotLoc, sunCountLoc, sunDirLoc, sunEnergyLoc, skyLoc, pointCountLoc, pointMaskLoc, pointPosLoc, pointEnergyLoc;
    private Material material;
    private int mask = -1;
    private bool loaded;

    public ModelShader()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The model shader did not compile.");
        // Attribute places are fixed by the library when it links; the uniforms it fills itself by name.
        shader.Locs[(int)ShaderLocationIndex.VertexPosition] = Raylib.GetShaderLocationAttrib(shader, "vertexPosition");
        shader.Locs[(int)ShaderLocationIndex.VertexTexcoord01] = Raylib.GetShaderLocationAttrib(shader, "vertexTexCoord");
        shader.Locs[(int)ShaderLocationIndex.VertexNormal] = Raylib.GetShaderLocationAttrib(shader, "vertexNormal");
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
        shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        slotLoc = Raylib.GetShaderLocation(shader, "slotColors");
        sunCountLoc = Raylib.GetShaderLocation(shader, "sunCount");
        sunDirLoc = Raylib.GetShaderLocation(shader, "sunDir");
        sunEnergyLoc = Raylib.GetShaderLocation(shader, "sunEnergy");
        skyLoc = Raylib.GetShaderLocation(shader, "sky");
        pointCountLoc = Raylib.GetShaderLocation(shader, "pointCount");
        pointMaskLoc = Raylib.GetShaderLocation(shader, "pointMask");
        pointPosLoc = Raylib.GetShaderLocation(shader, "pointPos");
        pointEnergyLoc = Raylib.GetShaderLocation(shader, "pointEnergy");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        loaded = true;
    }

    public Material Material => material;

    /// <summary>The frame's chosen lights, turned into the window's space.</summary>
    public void SetLights(FrameLights lights)
    {
        var suns = lights.Suns;
        var points = lights.Points;
        for (int i = 0; i < suns.Length; i++)
        {
            sunDir[i] = WorldSpace.ToWindow(suns[i].Direction);
            sunEnergy[i] = suns[i].Energy;
        }
        for (int i = 0; i < points.Length; i++)
        {
            pointPos[i] = new Vector4(WorldSpace.ToWindow(points[i].Position), points[i].Range);
            pointEnergy[i] = points[i].Energy;
        }
        var sky = lights.AnyLight
            ? new Vector2(FaceShader.Ambient, FaceShader.SkyBoost) * lights.Daylight
            : new Vector2(FaceShader.UnlitAmbient, FaceShader.SkyBoost);
        int sunCount = suns.Length, pointCount = points.Length;
        var shader = material.Shader;
        Raylib.SetShaderValue(shader, sunCountLoc, &sunCount, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, pointCountLoc, &pointCount, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, skyLoc, &sky, ShaderUniformDataType.Vec2);
        if (sunCount > 0)
        {
            fixed (Vector3* p = sunDir) Raylib.SetShaderValueV(shader, sunDirLoc, p, ShaderUniformDataType.Vec3, sunCount);
            fixed (Vector3* p = sunEnergy) Raylib.SetShaderValueV(shader, sunEnergyLoc, p, ShaderUniformDataType.Vec3, sunCount);
        }
        if (pointCount > 0)
        {
            fixed (Vector4* p = pointPos) Raylib.SetShaderValueV(shader, pointPosLoc, p, ShaderUniformDataType.Vec4, pointCount);
            fixed (Vector3* p = pointEnergy) Raylib.SetShaderValueV(shader, pointEnergyLoc, p, ShaderUniformDataType.Vec3, pointCount);
        }
        mask = -1;
    }

    /// <summary>Which of the frame's point lights reach the model drawn next (bit i for light i).</summary>
    public void SetReach(int reach)
    {
        if (reach == mask) return;
        mask = reach;
        Raylib.SetShaderValue(material.Shader, pointMaskLoc, &reach, ShaderUniformDataType.Int);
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
