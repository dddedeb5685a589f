using System.Numerics;
using GreenIsle.Platform;

namespace GreenIsle.Desktop;

/// <summary>
/// The colour of one flat face: a soft sky light that is brighter from above, plus each light's share by
/// the angle between the face and its rays.
/// </summary>
public static class FaceShader
{
    public const float Ambient = 0.45f;
    public const float SkyBoost = 0.1f;
    public const float Diffuse = 0.6f;
    /// <summary>Without any light the sky light alone would leave the scene dull.</summary>
    public const float UnlitAmbient = 0.8f;

    /// <param name="normal">Unit normal of the face in world space.</param>
    /// <param name="at">A point of the face, for point lights.</param>
    public static Color Shade(Color surface, Vector3 normal, Vector3 at, ReadOnlySpan<LightSample> lights)
    {
        float sky = (lights.Length == 0 ? UnlitAmbient : Ambient) + SkyBoost * normal.Y;
        var lit = new Vector3(sky);
        for (int i = 0; i < lights.Length; i++)
        {
            ref readonly var light = ref lights[i];
            Vector3 toLight;
            float falloff = 1;
            if (light.IsPoint)
            {
                toLight = light.Position - at;
                float dist = toLight.Length();
                if (dist >= light.Range || dist < 1e-6f) continue;
                toLight /= dist;
                falloff = 1 - dist / light.Range;
                falloff *= falloff;
            }
            else
            {
                toLight = -light.Direction;
            }
            float facing = Vector3.Dot(normal, toLight);
            if (facing > 0) lit += light.Energy * (Diffuse * facing * falloff);
        }
        return new Color(Channel(surface.R, lit.X), Channel(surface.G, lit.Y), Channel(surface.B, lit.Z), surface.A);
    }

    private static byte Channel(byte value, float light) => (byte)Math.Clamp(value * light + 0.5f, 0, 255);
}
