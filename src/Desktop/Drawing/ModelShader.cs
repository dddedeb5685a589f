using System.Globalization;
using System.Numerics;
using Raylib_cs;
using PlatformColor = GreenIsle.Platform.Rendering.Color;

namespace GreenIsle.Desktop.Drawing;

/// <summary>
/// The small GPU programs every model is drawn with, the GPU twin of <see cref="FaceShader"/>. The sky and
/// the directional lights are worked out once per face. When the frame has point lights they are added:
/// those that reach far beyond the model at its corners, blended smoothly between them, and the near ones
/// (a street lamp over the paving) at every pixel, so a lamp's pool is round and smooth across large
/// faces, with no seam along a face's diagonal. The colour of each face comes from its copy's slot colours.
/// </summary>
/// <remarks>
/// Under a software rasteriser every light a pixel program names costs every pixel it draws, whatever the
/// branches around it say, so there is one program for each number of near lights (0 to
/// <see cref="MaxNear"/>, made when first needed) and each model is drawn with the one that names exactly
/// the lights that reach it; a frame without point lights (the day) uses a program without any.
/// </remarks>
internal sealed unsafe class ModelShader : IDisposable
{
    public const int MaxSlots = 32;
    /// <summary>The most near lights one model is shaded with at every pixel (the nearest are kept).</summary>
    public const int MaxNear = 6;
    /// <summary>Bones one draw can place: the model itself and up to this less one bones of a jointed body.</summary>
    public const int MaxBones = 32;
    private const int MaxPoints = FrameLights.MaxPoints;

    private static string F(float v) => v.ToString("0.0###", CultureInfo.InvariantCulture);

    // One point light's share at a point: the light's place and 1 / range in pos, its colour already
    // times the diffuse share in energy. Written without branches, which would not save a pixel anything.
    private const string PointShare = """
        vec3 pointShare(vec4 pos, vec3 energy, vec3 at, vec3 n)
        {
            vec3 toLight = pos.xyz - at;
            float d2 = max(dot(toLight, toLight), 1e-12);
            float inv = inversesqrt(d2);
            float facing = max(dot(n, toLight) * inv, 0.0);
            float falloff = max(1.0 - d2 * inv * pos.w, 0.0);
            return energy * (facing * falloff * falloff);
        }
        """;

    // Each vertex carries its face's slot and its bone in the texture coordinates and a face's normal;
    // the flat outputs come from a triangle's last corner, which always carries its own face's normal (in
    // the compact buffer the other corners may carry a neighbouring face's). A bone is the three
    // rows of its place in the model (bone 0: the model itself, never changed); its normal turns by the
    // bone's cofactors (its inverse transposed, up to a positive scale: bones drawn here never mirror).
    private static string VertexSource(int suns, bool points, int broadCount = 0) => $$"""
        #version 330
        {{(points ? "#define POINTS" : "")}}
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 bones[{{3 * MaxBones}}];
        uniform vec4 slotColors[{{MaxSlots}}];
        uniform vec3 sunDir[{{FrameLights.MaxSuns}}];
        uniform vec3 sunEnergy[{{FrameLights.MaxSuns}}];
        uniform vec2 sky;
        #ifdef POINTS
        uniform vec4 broadPos[{{MaxPoints}}];
        uniform vec3 broadEnergy[{{MaxPoints}}];
        flat out vec4 surface;
        flat out vec3 faceLight;
        flat out vec3 faceNormal;
        out vec3 worldPos;
        out vec3 broadLight;
        {{PointShare}}
        #else
        flat out vec4 faceColor;
        #endif
        void main()
        {
            vec4 slot = slotColors[clamp(int(vertexTexCoord.x + 0.5), 0, {{MaxSlots - 1}})];
            int b = 3 * clamp(int(vertexTexCoord.y + 0.5), 0, {{MaxBones - 1}});
            vec4 r0 = bones[b], r1 = bones[b + 1], r2 = bones[b + 2];
            vec4 at = vec4(vertexPosition, 1.0);
            vec4 placed = vec4(dot(r0, at), dot(r1, at), dot(r2, at), 1.0);
            vec3 turned = vec3(dot(cross(r1.xyz, r2.xyz), vertexNormal), dot(cross(r2.xyz, r0.xyz), vertexNormal), dot(cross(r0.xyz, r1.xyz), vertexNormal));
            vec3 n = normalize((matNormal * vec4(turned, 0.0)).xyz);
            vec3 lit = vec3(sky.x + sky.y * n.y);
            float facing;
            {{SunSum(suns)}}
        #ifdef POINTS
            surface = slot;
            faceLight = lit;
            faceNormal = n;
            worldPos = (matModel * placed).xyz;
            vec3 broad = vec3(0.0);
            {{BroadSum(broadCount)}}
            broadLight = broad;
        #else
            faceColor = vec4(clamp(slot.rgb * lit, 0.0, 1.0), slot.a);
        #endif
            // A face of a see-through slot leaves nothing behind, not even depth: its corners meet beyond
            // the far plane. (A discard in the pixel program would cost every pixel its early depth test.)
            gl_Position = slot.a > 0.0 ? mvp * placed : vec4(0.0, 0.0, 2.0, 1.0);
        }
        """;

    /// <summary>The broad lights' sum written out light by light: a loop over a count sent with the draw costs the software rasteriser more than the lights themselves.</summary>
    private static string BroadSum(int count)
    {
        var sum = new System.Text.StringBuilder();
        for (int i = 0; i < count; i++) sum.Append($"broad += pointShare(broadPos[{i}], broadEnergy[{i}], worldPos, n);\n    ");
        return sum.ToString();
    }

    /// <summary>The suns' light written out sun by sun, for the same reason.</summary>
    private static string SunSum(int count)
    {
        var sum = new System.Text.StringBuilder();
        for (int i = 0; i < count; i++)
            sum.Append($"facing = dot(n, -sunDir[{i}]);\n    if (facing > 0.0) lit += sunEnergy[{i}] * ({F(FaceShader.Diffuse)} * facing);\n    ");
        return sum.ToString();
    }

    private const string PlainFragment = """
        #version 330
        flat in vec4 faceColor;
        out vec4 finalColor;
        void main() { finalColor = faceColor; }
        """;

    private static string LitFragment(int near)
    {
        var sum = new System.Text.StringBuilder();
        for (int i = 0; i < near; i++) sum.Append($"points += pointShare(nearPos[{i}], nearEnergy[{i}], worldPos, faceNormal);\n    ");
        string arrays = near == 0 ? "" : $"uniform vec4 nearPos[{near}];\nuniform vec3 nearEnergy[{near}];";
        return $$"""
            #version 330
            flat in vec4 surface;
            flat in vec3 faceLight;
            flat in vec3 faceNormal;
            in vec3 worldPos;
            in vec3 broadLight;
            {{arrays}}
            out vec4 finalColor;
            {{PointShare}}
            void main()
            {
                vec3 points = broadLight;
                {{sum}}
                vec3 room = max(vec3({{F(FaceShader.PointCeiling)}}) - faceLight, vec3(0.0));
                vec3 lit = faceLight + room * (1.0 - exp(-points / max(room, vec3(1e-4))));
                finalColor = vec4(clamp(surface.rgb * lit, 0.0, 1.0), surface.a);
            }
            """;
    }

    // By the number of suns; the lit ones by suns, near lights, then broad ones.
    private readonly ModelProgram?[] plains = new ModelProgram?[FrameLights.MaxSuns + 1];
    private ModelProgram plain;
    private readonly ModelProgram?[] lit = new ModelProgram?[(FrameLights.MaxSuns + 1) * (MaxNear + 1) * (MaxPoints + 1)];
    private readonly Vector4[] slots = new Vector4[MaxSlots];
    // Three rows a bone, the model itself first.
    private readonly Vector4[] boneRows = Identity(MaxBones);
    private readonly Vector3[] sunDir = new Vector3[FrameLights.MaxSuns];
    private readonly Vector3[] sunEnergy = new Vector3[FrameLights.MaxSuns];
    // Every kept point light in the window's space, then the ones reaching the model drawn next.
    private readonly Vector4[] framePos = new Vector4[MaxPoints];
    private readonly Vector3[] frameEnergy = new Vector3[MaxPoints];
    private readonly Vector4[] listPos = new Vector4[MaxPoints];
    private readonly Vector3[] listEnergy = new Vector3[MaxPoints];
    private Vector2 sky;
    private int sunCount;
    private bool points;
    private long frame, model;
    private ModelProgram current;
    private bool loaded = true;

    public ModelShader() => current = plain = plains[0] = Make(VertexSource(0, false), PlainFragment);

    /// <summary>Whether the model drawn next is shaded flat, from each triangle's last corner alone.</summary>
    public bool Flat => current == plain;

    /// <summary>The material of the program chosen for the model drawn next.</summary>
    public Material Material => current.Material;

    /// <summary>The frame's chosen lights, turned into the window's space.</summary>
    public void SetLights(FrameLights lights)
    {
        frame++;
        var suns = lights.Suns;
        var kept = lights.Points;
        points = kept.Length > 0;
        for (int i = 0; i < suns.Length; i++)
        {
            sunDir[i] = WorldSpace.ToWindow(suns[i].Direction);
            sunEnergy[i] = suns[i].Energy;
        }
        for (int i = 0; i < kept.Length; i++)
        {
            framePos[i] = new Vector4(WorldSpace.ToWindow(kept[i].Position), 1 / kept[i].Range);
            frameEnergy[i] = kept[i].Energy * FaceShader.Diffuse;
        }
        sky = lights.AnyLight
            ? new Vector2(FaceShader.Ambient, FaceShader.SkyBoost) * lights.Daylight
            : new Vector2(FaceShader.UnlitAmbient, FaceShader.SkyBoost);
        sunCount = suns.Length;
        plain = plains[sunCount] ??= Make(VertexSource(sunCount, false), PlainFragment);
        current = plain;
        SendFrame(plain);
    }

    /// <summary>
    /// Picks the program for the model drawn next by the frame's point lights that reach it (bit i for
    /// light i): those worked out at every pixel (at most <see cref="MaxNear"/>) and those worked out at
    /// its corners. Nothing is sent that the program holds already.
    /// </summary>
    public void SetReach(int near, int broad)
    {
        if (!points)
        {
            current = plain;
            return;
        }
        int n = System.Numerics.BitOperations.PopCount((uint)near);
        int b = System.Numerics.BitOperations.PopCount((uint)broad);
        var program = lit[(sunCount * (MaxNear + 1) + n) * (MaxPoints + 1) + b] ??= Make(VertexSource(sunCount, true, b), LitFragment(n));
        current = program;
        SendFrame(program);
        if (program.NearMask != near)
        {
            program.NearMask = near;
            if (n > 0) Send(near, program.NearPos, program.NearEnergy, -1, program.Shader);
        }
        if (program.BroadMask != broad)
        {
            program.BroadMask = broad;
            Send(broad, program.BroadPos, program.BroadEnergy, -1, program.Shader);
        }
    }

    /// <summary>The frame's suns and sky, once a frame for each program used.</summary>
    private void SendFrame(ModelProgram program)
    {
        if (program.Frame == frame) return;
        program.Frame = frame;
        program.NearMask = program.BroadMask = -1;
        var shader = program.Shader;
        int count = sunCount;
        var s = sky;
        Raylib.SetShaderValue(shader, program.Sky, &s, ShaderUniformDataType.Vec2);
        if (count == 0) return;
        fixed (Vector3* p = sunDir) Raylib.SetShaderValueV(shader, program.SunDir, p, ShaderUniformDataType.Vec3, count);
        fixed (Vector3* p = sunEnergy) Raylib.SetShaderValueV(shader, program.SunEnergy, p, ShaderUniformDataType.Vec3, count);
    }

    private void Send(int mask, int posLoc, int energyLoc, int countLoc, Shader shader)
    {
        int n = 0;
        for (int i = 0; i < MaxPoints; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            listPos[n] = framePos[i];
            listEnergy[n] = frameEnergy[i];
            n++;
        }
        if (countLoc >= 0) Raylib.SetShaderValue(shader, countLoc, &n, ShaderUniformDataType.Int);
        if (n == 0) return;
        fixed (Vector4* p = listPos) Raylib.SetShaderValueV(shader, posLoc, p, ShaderUniformDataType.Vec4, n);
        fixed (Vector3* p = listEnergy) Raylib.SetShaderValueV(shader, energyLoc, p, ShaderUniformDataType.Vec3, n);
    }

    /// <summary>A program whose bone 0 (every vertex of a rigid model) is the model itself.</summary>
    private static ModelProgram Make(string vertex, string fragment)
    {
        var program = new ModelProgram(vertex, fragment);
        var rows = Identity(1);
        fixed (Vector4* p = rows) Raylib.SetShaderValueV(program.Shader, program.Bones, p, ShaderUniformDataType.Vec4, 3);
        return program;
    }

    private static Vector4[] Identity(int bones)
    {
        var rows = new Vector4[3 * bones];
        for (int b = 0; b < bones; b++)
        {
            rows[3 * b] = Vector4.UnitX;
            rows[3 * b + 1] = Vector4.UnitY;
            rows[3 * b + 2] = Vector4.UnitZ;
        }
        return rows;
    }

    /// <summary>
    /// Sets a jointed body's bones for its draw: bone b + 1 is the window's twin of pose[b] (the model
    /// itself where the pose has no such bone), up to <paramref name="highest"/>. Call after
    /// <see cref="SetReach"/>; sent once a model to each program it is drawn with.
    /// </summary>
    public void SetBones(ReadOnlySpan<Matrix4x4> pose, int highest)
    {
        if (current.BonesOf == model) return;
        current.BonesOf = model;
        int count = Math.Min(highest + 2, MaxBones);
        for (int b = 1; b < count; b++)
        {
            int at = 3 * b;
            if (b - 1 < pose.Length)
            {
                // The bone's rows as it places a column of the window's space: the columns of the
                // row-vector matrix.
                var m = WorldRenderer.ToWindow(pose[b - 1]);
                boneRows[at] = new Vector4(m.M11, m.M21, m.M31, m.M41);
                boneRows[at + 1] = new Vector4(m.M12, m.M22, m.M32, m.M42);
                boneRows[at + 2] = new Vector4(m.M13, m.M23, m.M33, m.M43);
            }
            else
            {
                boneRows[at] = Vector4.UnitX;
                boneRows[at + 1] = Vector4.UnitY;
                boneRows[at + 2] = Vector4.UnitZ;
            }
        }
        fixed (Vector4* p = boneRows) Raylib.SetShaderValueV(current.Shader, current.Bones, p, ShaderUniformDataType.Vec4, 3 * count);
    }

    /// <summary>A new model is drawn next: its colours go to each program it is drawn with.</summary>
    public void BeginModel() => model++;

    /// <summary>One copy's colours by slot, read through its renderer so a missing slot takes the last colour.</summary>
    public void SetSlots(GreenIsle.Platform.Rendering.MeshRenderer renderer, int count)
    {
        if (current.SlotsOf == model) return;
        current.SlotsOf = model;
        count = Math.Clamp(count, 1, MaxSlots);
        for (int i = 0; i < count; i++)
        {
            PlatformColor c = renderer.GetColor(i);
            slots[i] = new Vector4(c.R, c.G, c.B, c.A) / 255f;
        }
        fixed (Vector4* p = slots) Raylib.SetShaderValueV(current.Shader, current.Slots, p, ShaderUniformDataType.Vec4, count);
    }

    public void Dispose()
    {
        if (!loaded) return;
        loaded = false;
        foreach (var program in plains) program?.Unload();
        foreach (var program in lit) program?.Unload();
    }
}
