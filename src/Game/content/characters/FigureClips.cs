using System.Numerics;
using GreenIsle.Platform.Animation;
using static GreenIsle.Game.Content.Characters.FigureBones;

namespace GreenIsle.Game.Content.Characters;

/// <summary>
/// The clips every body plays, authored as whole poses (a rotation for each bone, Euler degrees) at key
/// times, so a clip never lets a bone it does not mention fall back to rest. Swinging a limb forward is a
/// negative x turn; a left limb goes out to the side with a negative z turn, a right one with a positive.
/// </summary>
public static class FigureClips
{
    private static readonly Vector3[] Rest = Pose(
        (ArmL, 0, 0, -5), (ArmR, 0, 0, 5), (ForearmL, -8, 0, 0), (ForearmR, -8, 0, 0));

    private static readonly Vector3[] Guard = With(Rest,
        (Spine, 8, 12, 0), (Head, -4, -12, 0),
        (ArmL, -55, 0, -18), (ForearmL, -105, 0, 0), (ArmR, -45, 0, 22), (ForearmR, -110, 0, 0),
        (LegL, -16, 0, -6), (ShinL, 16, 0, 0), (LegR, 12, 0, 6), (ShinR, 16, 0, 0));

    private static readonly Vector3 Crouch = new(0, -0.35f, 0);

    // One stride: the left foot forward (contact), then the right leg passing under the body.
    private static readonly Vector3[] Contact = With(Rest,
        (Spine, 5, 4, 0), (Head, -3, -4, 0),
        (LegL, -25, 0, 0), (ShinL, 6, 0, 0), (LegR, 22, 0, 0), (ShinR, 18, 0, 0),
        (ArmL, 20, 0, -5), (ForearmL, -10, 0, 0), (ArmR, -24, 0, 5), (ForearmR, -32, 0, 0));

    private static readonly Vector3[] Passing = With(Rest,
        (Spine, 5, 0, 0), (Head, -3, 0, 0),
        (LegL, 2, 0, 0), (ShinL, 5, 0, 0), (LegR, -12, 0, 0), (ShinR, 55, 0, 0),
        (ArmL, 2, 0, -5), (ForearmL, -14, 0, 0), (ArmR, -4, 0, 5), (ForearmR, -16, 0, 0));

    private static readonly Vector3 Up = new(0, 0.3f, 0);

    public static readonly AnimationClip Idle = Clip("Idle", 3f, true,
        (0, Rest, Vector3.Zero),
        (1.5f, With(Rest, (Spine, 2, 0, 0), (Head, -2, 8, 0), (ArmL, 0, 0, -7), (ArmR, 0, 0, 7)), new Vector3(0, -0.05f, 0)));

    /// <summary>One loop is two steps of about five units: ten units a second at speed 1.</summary>
    public static readonly AnimationClip Walk = Clip("Walk", 1f, true,
        (0, Contact, Vector3.Zero),
        (0.25f, Passing, Up),
        (0.5f, Mirror(Contact), Vector3.Zero),
        (0.75f, Mirror(Passing), Up));

    /// <summary>The right hand reaches out and holds there, handing something over.</summary>
    public static readonly AnimationClip Deal = Clip("Deal", 1.8f, false,
        (0, Rest, Vector3.Zero),
        (0.45f, With(Rest, (Spine, 6, -8, 0), (Head, 10, 6, 0), (ArmR, -78, 0, 4), (ForearmR, -18, 0, 0), (ArmL, -10, 0, -6)), Vector3.Zero),
        (1.2f, With(Rest, (Spine, 6, -8, 0), (Head, 12, 6, 0), (ArmR, -72, 0, 4), (ForearmR, -26, 0, 0), (ArmL, -10, 0, -6)), Vector3.Zero),
        (1.8f, Rest, Vector3.Zero));

    /// <summary>Turns away and strides off.</summary>
    public static readonly AnimationClip WalkAway = WalkingAway();

    /// <summary>Lunges with the right hand, then grabs and pulls back.</summary>
    public static readonly AnimationClip Mug = Clip("Mug", 2f, false,
        (0, Rest, Vector3.Zero),
        (0.3f, With(Rest, (Spine, 16, -10, 0), (Head, -8, 8, 0), (ArmR, -92, 0, 0), (ForearmR, 0, 0, 0), (ArmL, -62, 0, -12), (ForearmL, -30, 0, 0),
            (LegL, -22, 0, 0), (ShinL, 12, 0, 0), (LegR, 16, 0, 0), (ShinR, 12, 0, 0)), new Vector3(0, -0.45f, 0.4f)),
        (0.9f, With(Rest, (Spine, 16, -10, 0), (Head, -8, 8, 0), (ArmR, -88, 0, 0), (ForearmR, -10, 0, 0), (ArmL, -60, 0, -12), (ForearmL, -35, 0, 0),
            (LegL, -22, 0, 0), (ShinL, 12, 0, 0), (LegR, 16, 0, 0), (ShinR, 12, 0, 0)), new Vector3(0, -0.45f, 0.4f)),
        (1.35f, With(Rest, (Spine, -4, 10, 0), (ArmR, -40, 0, 8), (ForearmR, -95, 0, 0), (ArmL, -30, 0, -8), (ForearmL, -85, 0, 0)), Vector3.Zero),
        (2f, Rest, Vector3.Zero));

    /// <summary>Hands up and leaning away.</summary>
    public static readonly AnimationClip Mugged = Clip("Mugged", 2f, false,
        (0, Rest, Vector3.Zero),
        (0.3f, HandsUp(0), new Vector3(0, 0, -0.4f)),
        (0.9f, HandsUp(4), new Vector3(0, 0, -0.4f)),
        (1.5f, HandsUp(-2), new Vector3(0, 0, -0.4f)),
        (2f, Rest, Vector3.Zero));

    /// <summary>Fists up, weight on bent knees, bobbing.</summary>
    public static readonly AnimationClip Stance = Clip("Stance", 1.2f, true,
        (0, Guard, Crouch),
        (0.6f, With(Guard, (Spine, 10, 12, 0)), new Vector3(0, -0.15f, 0)));

    /// <summary>Forearms crossed before the face, ducking.</summary>
    public static readonly AnimationClip Block = Clip("Block", 0.7f, false,
        (0, Guard, Crouch),
        (0.15f, Covered(), new Vector3(0, -0.7f, -0.3f)),
        (0.5f, Covered(), new Vector3(0, -0.7f, -0.3f)),
        (0.7f, Guard, Crouch));

    /// <summary>A quick straight left.</summary>
    public static readonly AnimationClip Jab = Clip("Jab", 0.5f, false,
        (0, Guard, Crouch),
        (0.12f, With(Guard, (Spine, 10, 24, 0), (Head, -4, -20, 0), (ArmL, -90, 0, -4), (ForearmL, -4, 0, 0)), Crouch + new Vector3(0, 0, 0.3f)),
        (0.25f, With(Guard, (Spine, 10, 24, 0), (Head, -4, -20, 0), (ArmL, -88, 0, -4), (ForearmL, -8, 0, 0)), Crouch + new Vector3(0, 0, 0.3f)),
        (0.5f, Guard, Crouch));

    /// <summary>A wound-up right: back, then through with the whole body.</summary>
    public static readonly AnimationClip Punch = Clip("Punch", 0.8f, false,
        (0, Guard, Crouch),
        (0.25f, With(Guard, (Spine, 4, 30, 0), (Head, -4, -26, 0), (ArmR, -30, 0, 34), (ForearmR, -125, 0, 0)), Crouch),
        (0.42f, With(Guard, (Spine, 14, -30, 0), (Head, -6, 26, 0), (ArmR, -95, 0, 0), (ForearmR, -3, 0, 0), (LegR, 24, 0, 6)), Crouch + new Vector3(0, -0.2f, 0.8f)),
        (0.55f, With(Guard, (Spine, 14, -30, 0), (Head, -6, 26, 0), (ArmR, -92, 0, 0), (ForearmR, -6, 0, 0), (LegR, 24, 0, 6)), Crouch + new Vector3(0, -0.2f, 0.8f)),
        (0.8f, Guard, Crouch));

    /// <summary>Knees give, the body falls back and lies on the ground; a clip played once holds its end.</summary>
    public static readonly AnimationClip Beaten = Clip("Beaten", 1.2f, false,
        (0, Rest, Vector3.Zero),
        (0.3f, With(Rest, (Spine, 25, 0, 0), (Head, 20, 0, 0), (LegL, -40, 0, 0), (ShinL, 70, 0, 0), (LegR, -34, 0, 0), (ShinR, 64, 0, 0),
            (ArmL, -30, 0, -30), (ArmR, -20, 0, 34)), new Vector3(0, -1.8f, 0)),
        (0.75f, With(Rest, (Hips, -55, 0, 0), (Spine, 10, 0, 0), (Head, 10, 0, 0), (LegL, -40, 0, -6), (ShinL, 50, 0, 0), (LegR, -30, 0, 8), (ShinR, 45, 0, 0),
            (ArmL, -60, 0, -50), (ArmR, -50, 0, 60)), new Vector3(0, -3.9f, -1.2f)),
        (1.2f, With(Rest, (Hips, -90, 0, 0), (Head, -10, 25, 0), (LegL, -4, 0, -10), (ShinL, 6, 0, 0), (LegR, -14, 0, 6), (ShinR, 20, 0, 0),
            (ArmL, -10, 0, -75), (ForearmL, -20, 0, 0), (ArmR, 0, 0, 85), (ForearmR, -30, 0, 0)), new Vector3(0, -5.35f, -1.6f)));

    private static AnimationClip WalkingAway()
    {
        var turn = new Vector3(0, 160, 0);
        var keys = new List<(float, Vector3[], Vector3)> { (0, Rest, Vector3.Zero) };
        // A stride every half second after the turn.
        for (int i = 0; i < 7; i++)
        {
            float t = 0.35f + 0.25f * i;
            if (t > 2f) break;
            var pose = (i % 4) switch { 0 => Contact, 1 => Passing, 2 => Mirror(Contact), _ => Mirror(Passing) };
            keys.Add((t, With(pose, (Hips, turn.X, turn.Y, turn.Z)), i % 2 == 1 ? Up : Vector3.Zero));
        }
        keys.Add((2f, With(Contact, (Hips, turn.X, turn.Y, turn.Z)), Vector3.Zero));
        return Clip("WalkAway", 2f, false, keys.ToArray());
    }

    private static Vector3[] HandsUp(float shake) => With(Rest,
        (Spine, -8, 0, 0), (Head, -12, 0, shake), (ArmL, 0, 0, -95 - shake), (ForearmL, 0, 0, -85), (ArmR, 0, 0, 95 + shake), (ForearmR, 0, 0, 85),
        (LegL, 8, 0, -4), (LegR, -6, 0, 4));

    private static Vector3[] Covered() => With(Guard,
        (Spine, -6, 0, 0), (Head, 12, 0, 0), (ArmL, -80, 0, 14), (ForearmL, -120, 0, 0), (ArmR, -80, 0, -14), (ForearmR, -120, 0, 0));

    private static Vector3[] Pose(params (int bone, float x, float y, float z)[] turns) => With(new Vector3[Count], turns);

    private static Vector3[] With(Vector3[] basis, params (int bone, float x, float y, float z)[] turns)
    {
        var pose = (Vector3[])basis.Clone();
        foreach (var (bone, x, y, z) in turns) pose[bone] = new Vector3(x, y, z);
        return pose;
    }

    /// <summary>The same pose on the other side: left and right swap, turns about y and z change sign.</summary>
    private static Vector3[] Mirror(Vector3[] pose)
    {
        static Vector3 Flip(Vector3 e) => new(e.X, -e.Y, -e.Z);
        var m = new Vector3[Count];
        for (int i = 0; i < Count; i++) m[i] = Flip(pose[i]);
        (m[ArmL], m[ArmR]) = (Flip(pose[ArmR]), Flip(pose[ArmL]));
        (m[ForearmL], m[ForearmR]) = (Flip(pose[ForearmR]), Flip(pose[ForearmL]));
        (m[LegL], m[LegR]) = (Flip(pose[LegR]), Flip(pose[LegL]));
        (m[ShinL], m[ShinR]) = (Flip(pose[ShinR]), Flip(pose[ShinL]));
        return m;
    }

    private static AnimationClip Clip(string name, float length, bool loop, params (float time, Vector3[] pose, Vector3 root)[] keys)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (var (time, pose, root) in keys)
        {
            for (int bone = 0; bone < Count; bone++) clip.Rotate(bone, time, pose[bone]);
            clip.MoveRoot(time, root);
        }
        return clip;
    }
}
