/*
 * Keeps the overlap state of the scene's bodies from one step to the next. Each step collects the
 * active bodies, caches their world boxes, and tests the pairs into a set that is compared with
 * the last step's set. Pairs found only in the new set go to Notify, which calls the handling
 * components of both objects. The ray query shares none of this state and reads the scene's
 * collider list directly.
 */
using System.Numerics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Platform.Physics;

/// <summary>
/// Finds touched bodies and raises an enter event when two bodies start to overlap. Only pairs where at
/// least one side's object has a component that handles collisions are tested, and each body's world box
/// is computed once a step.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Scene scene;
    private HashSet<(BoxCollider, BoxCollider)> touching = new();
    private HashSet<(BoxCollider, BoxCollider)> next = new();
    private readonly List<(BoxCollider, BoxCollider)> entered = new();
    private readonly List<BoxCollider> active = new();
    private Vector3[] mins = new Vector3[16], maxs = new Vector3[16];
    private bool[] handles = new bool[16];

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    /// <summary>The nearest touchable body the ray hits.</summary>
    public BoxCollider? Raycast(Ray ray, out float distance)
    {
        BoxCollider? best = null;
        // On a miss the method returns null and the distance stays at float.MaxValue.
        distance = float.MaxValue;
        var bodies = scene.Colliders;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.Touchable || !b.IsActiveAndEnabled) continue;
            var hit = b.Raycast(ray);
            // The strict comparison lets the earlier body in the list win a tie, for example
            // between two boxes that both hold the ray's origin and so both give 0.
            if (hit is { } d && d < distance)
            {
                distance = d;
                best = b;
            }
        }
        return best;
    }

    internal void Step()
    {
        var bodies = scene.Colliders;
        next.Clear();
        entered.Clear();
        active.Clear();
        bool anyHandler = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.IsActiveAndEnabled) continue;
            active.Add(b);
            anyHandler |= b.GameObject.collisionHandlers > 0;
        }
        // Forgetting the pairs here means bodies that already overlap when a handler appears later
        // count as newly entered.
        if (!anyHandler)
        {
            touching.Clear();
            return;
        }
        int n = active.Count;
        if (mins.Length < n)
        {
            // At least doubles, so 17 bodies grow 16 slots to 32. Nothing is copied, because the
            // loop below refills every slot up to n.
            int size = Math.Max(n, mins.Length * 2);
            mins = new Vector3[size];
            maxs = new Vector3[size];
            handles = new bool[size];
        }
        for (int i = 0; i < n; i++)
        {
            (mins[i], maxs[i]) = active[i].WorldBounds();
            handles[i] = active[i].GameObject.collisionHandlers > 0;
        }
        for (int i = 0; i < n; i++)
        {
            var a = active[i];
            var amin = mins[i];
            var amax = maxs[i];
            for (int j = i + 1; j < n; j++)
            {
                if (!handles[i] && !handles[j]) continue;
                var b = active[j];
                if (b.GameObject == a.GameObject) continue;
                var bmin = mins[j];
                var bmax = maxs[j];
                // Touching faces count as overlap: x ranges 0..1 and 1..2 pass, since 1 >= 1.
                bool overlap = amin.X <= bmax.X && amax.X >= bmin.X && amin.Y <= bmax.Y && amax.Y >= bmin.Y && amin.Z <= bmax.Z && amax.Z >= bmin.Z;
                if (!overlap) continue;
                next.Add((a, b));
                // The key follows list order, so it matches last step's entry as long as the two
                // bodies keep their relative order.
                if (!touching.Contains((a, b))) entered.Add((a, b));
            }
        }
        (touching, next) = (next, touching);
        // Handlers run after the pair loops and the swap, so bodies they add or remove do not
        // disturb the arrays being scanned.
        foreach (var (a, b) in entered)
        {
            Notify(a.GameObject, b.GameObject);
            Notify(b.GameObject, a.GameObject);
        }
    }

    private void Notify(GameObject target, GameObject other)
    {
        if (target.collisionHandlers == 0) return;
        var list = target.components;
        // Count is read on each pass, so the loop follows a component list that a handler changes.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.handlesCollision || !c.IsActiveAndEnabled) continue;
            try
            {
                c.OnCollisionEnter(other);
            }
            catch (Exception e) when (scene.Faults.Catches)
            {
                scene.Faults.Report(c, CallSite.Collision, e);
            }
        }
    }
}
