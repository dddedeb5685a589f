using System.Numerics;
using GreenIsle.Platform.Rendering;

namespace GreenIsle.Desktop.Drawing;

/// <summary>
/// The colour of a point of a flat face: a soft sky light that is brighter from above and as strong as
/// the sun, each directional light by the angle between the face and its rays (the same over the whole
/// face), and the point lights at that very point, gathered so they never blow a surface out.
/// </summary>
public static class FaceShader
{
    public const float Ambient = 0.45f;
    public const float SkyBoost = 0.1f;
    public const float Diffuse = 0.6f;
    /// <summary>Without any light the sky light alone would leave the scene dull.</summary>
    public const float UnlitAmbient = 0.8f;
    /// <summary>
    /// Point lights raise a surface's light toward this, never past it: a pool under two lamps is hardly
    /// brighter than under one, and the paving under a lamp keeps its colour instead of turning white.
    /// </summary>
    public const float PointCeiling = 1f;

    /// <param name="normal">Unit normal of the face in world space.</param>
    /// <param name="at">The point of the face being shaded, for point lights.</param>
    public static Color Shade(Color surface, Vector3 normal, Vector3 at, ReadOnlySpan<LightSample> lights)
    {
        var face = FaceLight(normal, lights, Daylight(lights));
        var points = Vector3.Zero;
        for (int i = 0; i < lights.Length; i++)
            if (lights[i].IsPoint) points += PointLight(normal, at, lights[i]);
        var lit = Gather(face, points);
        return new Color(Channel(surface.R, lit.X), Channel(surface.G, lit.Y), Channel(surface.B, lit.Z), surface.A);
    }

    /// <summary>
    /// How strong the sky is: as the strongest directional light (at most 1), so a sun dimmed for the
    /// night dims the whole world with it. Without any directional light there is no sun to follow and
    /// the sky keeps its strength.
    /// </summary>
    public static float Daylight(ReadOnlySpan<LightSample> lights)
    {
        float sun = -1;
        for (int i = 0; i < lights.Length; i++)
        {
            if (lights[i].IsPoint) continue;
            var e = lights[i].Energy;
            sun = MathF.Max(sun, MathF.Max(e.X, MathF.Max(e.Y, e.Z)));
        }
        return sun < 0 ? 1 : Math.Clamp(sun, 0, 1);
    }

    /// <summary>The sky and the directional lights on a face: one value for the whole face.</summary>
    public static Vector3 FaceLight(Vector3 normal, ReadOnlySpan<LightSample> lights, float daylight)
    {
        var lit = new Vector3(lights.Length == 0 ? UnlitAmbient + SkyBoost * normal.Y : (Ambient + SkyBoost * normal.Y) * daylight);
        for (int i = 0; i < lights.Length; i++)
        {
            ref readonly var light = ref lights[i];
            if (light.IsPoint) continue;
            float facing = Vector3.Dot(normal, -light.Direction);
            if (facing > 0) lit += light.Energy * (Diffuse * facing);
        }
        return lit;
    }

    /// <summary>One point light at one point of a face, fading to nothing at its range.</summary>
    public static Vector3 PointLight(Vector3 normal, Vector3 at, in LightSample light)
    {
        var toLight = light.Position - at;
        float dist = toLight.Length();
        if (dist >= light.Range || dist < 1e-6f) return Vector3.Zero;
        float facing = Vector3.Dot(normal, toLight / dist);
        if (facing <= 0) return Vector3.Zero;
        float falloff = 1 - dist / light.Range;
        return light.Energy * (Diffuse * facing * falloff * falloff);
    }

    /// <summary>
    /// The face's own light plus the point lights' sum, which rises steeply at first (a faint light adds
    /// about what it is) and flattens out at <see cref="PointCeiling"/>, channel by channel.
    /// </summary>
    public static Vector3 Gather(Vector3 face, Vector3 points) =>
        new(Gather(face.X, points.X), Gather(face.Y, points.Y), Gather(face.Z, points.Z));

    private static float Gather(float face, float points)
    {
        float room = PointCeiling - face;
        if (room <= 1e-4f || points <= 0) return face;
        return face + room * (1 - MathF.Exp(-points / room));
    }

    private static byte Channel(byte value, float light) => (byte)Math.Clamp(value * light + 0.5f, 0, 255);
}
