using System.Numerics;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Platform.Animation;

/// <summary>
/// Keyframed joint rotations (and an offset of the root) over a length of time, looping or played once.
/// Keys are added while content is built; sampling blends the two keys around a time and allocates nothing.
/// A looping clip runs from its last key back round to its first. Bones without keys keep their rest pose.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<List<(float time, Quaternion value)>?> tracks = new();
    private readonly List<(float time, Vector3 value)> rootKeys = new();

    public AnimationClip(string name, float length, bool loop)
    {
        if (!(length > 0)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip must last some time.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    /// <summary>Seconds of one play-through at speed 1.</summary>
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>A key for a bone: its rotation at a time, as Euler degrees (applied z, x, y).</summary>
    public AnimationClip Rotate(int bone, float time, Vector3 eulerDegrees) => Rotate(bone, time, MathUtil.FromEuler(eulerDegrees));

    public AnimationClip Rotate(int bone, float time, Quaternion rotation)
    {
        if (bone < 0) throw new ArgumentOutOfRangeException(nameof(bone));
        CheckTime(time);
        while (tracks.Count <= bone) tracks.Add(null);
        var keys = tracks[bone] ??= new List<(float, Quaternion)>();
        Insert(keys, time, Quaternion.Normalize(rotation));
        return this;
    }

    /// <summary>A key for the root's offset from its rest place (a figure sinking to the ground, a bob).</summary>
    public AnimationClip MoveRoot(float time, Vector3 offset)
    {
        CheckTime(time);
        Insert(rootKeys, time, offset);
        return this;
    }

    public bool HasKeysFor(int bone) => bone >= 0 && bone < tracks.Count && tracks[bone] is { Count: > 0 };

    /// <summary>
    /// The clip's pose at a time in seconds: a looping clip wraps round, one played once holds its last
    /// pose. Rotations of bones without keys are set to identity.
    /// </summary>
    public void Sample(float time, Span<Quaternion> rotations, out Vector3 rootOffset)
    {
        float t = LocalTime(time);
        for (int bone = 0; bone < rotations.Length; bone++)
        {
            var keys = bone < tracks.Count ? tracks[bone] : null;
            rotations[bone] = keys is { Count: > 0 } ? SampleRotation(keys, t) : Quaternion.Identity;
        }
        rootOffset = rootKeys.Count > 0 ? SampleOffset(rootKeys, t) : Vector3.Zero;
    }

    private float LocalTime(float time)
    {
        if (!float.IsFinite(time) || time <= 0) return 0;
        if (!Loop) return MathF.Min(time, Length);
        float t = time % Length;
        return t < 0 ? t + Length : t;
    }

    private Quaternion SampleRotation(List<(float time, Quaternion value)> keys, float t)
    {
        Around(keys, t, out int a, out int b, out float f);
        return f <= 0 ? keys[a].value : Quaternion.Slerp(keys[a].value, keys[b].value, f);
    }

    private Vector3 SampleOffset(List<(float time, Vector3 value)> keys, float t)
    {
        Around(keys, t, out int a, out int b, out float f);
        return f <= 0 ? keys[a].value : Vector3.Lerp(keys[a].value, keys[b].value, f);
    }

    /// <summary>The two keys around a time and how far between them it lies.</summary>
    private void Around<T>(List<(float time, T value)> keys, float t, out int a, out int b, out float f)
    {
        int count = keys.Count;
        a = b = 0;
        f = 0;
        if (count == 1) return;
        float first = keys[0].time, last = keys[count - 1].time;
        if (t < first || t >= last)
        {
            if (!Loop)
            {
                a = t < first ? 0 : count - 1;
                return;
            }
            // Round the end of the loop, from the last key back to the first.
            a = count - 1;
            float gap = first + Length - last;
            float into = t >= last ? t - last : t + Length - last;
            f = gap > 0 ? Math.Clamp(into / gap, 0, 1) : 0;
            return;
        }
        int i = 0;
        while (i + 2 < count && keys[i + 1].time <= t) i++;
        a = i;
        b = i + 1;
        float span = keys[b].time - keys[a].time;
        f = span > 0 ? (t - keys[a].time) / span : 0;
    }

    private void CheckTime(float time)
    {
        if (!(time >= 0 && time <= Length))
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Keys of '{Name}' lie between 0 and {Length} s.");
    }

    private static void Insert<T>(List<(float time, T value)> keys, float time, T value)
    {
        int i = keys.Count;
        while (i > 0 && keys[i - 1].time > time) i--;
        if (i > 0 && keys[i - 1].time == time) keys[i - 1] = (time, value);
        else keys.Insert(i, (time, value));
    }
}
