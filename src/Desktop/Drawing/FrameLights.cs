using System.Numerics;

namespace GreenIsle.Desktop.Drawing;

/// <summary>
/// The lights one frame is shaded with: every directional light the shader holds, and the point lights
/// whose reach the camera can see, the nearest to the eye first when there are more than the shader
/// holds. Each model is then told which of those reach it (<see cref="Reach"/>), split in two: lights
/// that reach far beyond the model's size change smoothly over it and are worked out at its corners,
/// the others (a street lamp on the paving around it) at every pixel. Reuses its buffers: choosing
/// allocates nothing.
/// </summary>
public sealed class FrameLights
{
    public const int MaxSuns = 4;
    /// <summary>An area's ten street lights and the camera's light, with room to spare; one bit each in a mask.</summary>
    public const int MaxPoints = 16;
    /// <summary>
    /// A light whose range is this many times a model's radius or more is worked out at the model's
    /// corners and blended between them: across the model it changes too little for the blend to show.
    /// </summary>
    public const float BroadRange = 4;

    private readonly LightSample[] suns = new LightSample[MaxSuns];
    private readonly LightSample[] points = new LightSample[MaxPoints];
    private readonly float[] distances = new float[MaxPoints];
    private readonly float[] gaps = new float[MaxPoints];

    public int SunCount { get; private set; }
    public int PointCount { get; private set; }
    /// <summary>How strong the sky is this frame (<see cref="FaceShader.Daylight"/>), from every light, kept or not.</summary>
    public float Daylight { get; private set; } = 1;
    /// <summary>Whether the frame has any light at all (without, the sky alone lights the scene more strongly).</summary>
    public bool AnyLight { get; private set; }
    public ReadOnlySpan<LightSample> Suns => new(suns, 0, SunCount);
    public ReadOnlySpan<LightSample> Points => new(points, 0, PointCount);

    public void Choose(ReadOnlySpan<LightSample> all, in ViewVolume view, Vector3 eye)
    {
        SunCount = PointCount = 0;
        AnyLight = all.Length > 0;
        Daylight = FaceShader.Daylight(all);
        for (int i = 0; i < all.Length; i++)
        {
            ref readonly var light = ref all[i];
            if (!light.IsPoint)
            {
                if (SunCount < MaxSuns) suns[SunCount++] = light;
                continue;
            }
            // A lamp whose whole reach lies outside the view lights nothing that is drawn.
            if (light.Range <= 0 || !view.MaySee(light.Position, light.Range)) continue;
            Keep(light, Vector3.DistanceSquared(light.Position, eye));
        }
    }

    /// <summary>Keeps the points sorted by distance to the eye; when full, a nearer one takes the farthest's place.</summary>
    private void Keep(in LightSample light, float distance)
    {
        int at = PointCount;
        if (at == MaxPoints)
        {
            if (distance >= distances[MaxPoints - 1]) return;
            at = MaxPoints - 1;
        }
        else PointCount++;
        while (at > 0 && distances[at - 1] > distance)
        {
            points[at] = points[at - 1];
            distances[at] = distances[at - 1];
            at--;
        }
        points[at] = light;
        distances[at] = distance;
    }

    /// <summary>
    /// The kept point lights (bit i for <see cref="Points"/>[i]) whose reach touches a model's box in the
    /// scene (its centre and half sizes along the world's axes; <paramref name="radius"/>: its sphere):
    /// those to work out at every pixel (at most <paramref name="maxNear"/>, the nearest to the box), and
    /// those broad enough to work out at its corners.
    /// </summary>
    public (int near, int broad) Reach(Vector3 center, Vector3 half, float radius, int maxNear = MaxPoints)
    {
        int near = 0, broad = 0, nearCount = 0;
        for (int i = 0; i < PointCount; i++)
        {
            float range = points[i].Range;
            var outside = Vector3.Max(Vector3.Abs(points[i].Position - center) - half, Vector3.Zero);
            float d2 = outside.LengthSquared();
            if (d2 >= range * range) continue;
            if (range >= BroadRange * radius) broad |= 1 << i;
            else
            {
                near |= 1 << i;
                nearCount++;
            }
            gaps[i] = d2;
        }
        while (nearCount > maxNear)
        {
            int farthest = -1;
            for (int i = 0; i < PointCount; i++)
                if ((near & (1 << i)) != 0 && (farthest < 0 || gaps[i] > gaps[farthest])) farthest = i;
            near &= ~(1 << farthest);
            nearCount--;
        }
        return (near, broad);
    }
}
