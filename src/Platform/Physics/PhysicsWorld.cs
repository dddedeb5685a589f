namespace GreenIsle.Platform;

/// <summary>Finds touched bodies and raises an enter event when two bodies start to overlap.</summary>
public sealed class PhysicsWorld
{
    private readonly Scene scene;
    private HashSet<(BoxCollider, BoxCollider)> touching = new();
    private HashSet<(BoxCollider, BoxCollider)> next = new();
    private readonly List<(BoxCollider, BoxCollider)> entered = new();

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    public BoxCollider? Raycast(Ray ray, out float distance)
    {
        BoxCollider? best = null;
        distance = float.MaxValue;
        var bodies = scene.Colliders;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.IsActiveAndEnabled) continue;
            var hit = b.Raycast(ray);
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
        for (int i = 0; i < bodies.Count; i++)
        {
            var a = bodies[i];
            if (!a.IsActiveAndEnabled) continue;
            var (amin, amax) = a.WorldBounds();
            for (int j = i + 1; j < bodies.Count; j++)
            {
                var b = bodies[j];
                if (!b.IsActiveAndEnabled || b.GameObject == a.GameObject) continue;
                var (bmin, bmax) = b.WorldBounds();
                bool overlap = amin.X <= bmax.X && amax.X >= bmin.X && amin.Y <= bmax.Y && amax.Y >= bmin.Y && amin.Z <= bmax.Z && amax.Z >= bmin.Z;
                if (!overlap) continue;
                next.Add((a, b));
                if (!touching.Contains((a, b))) entered.Add((a, b));
            }
        }
        (touching, next) = (next, touching);
        foreach (var (a, b) in entered)
        {
            Notify(a.GameObject, b.GameObject);
            Notify(b.GameObject, a.GameObject);
        }
    }

    private static void Notify(GameObject target, GameObject other)
    {
        foreach (var c in target.Components)
            if (c.IsActiveAndEnabled) c.OnCollisionEnter(other);
    }
}
