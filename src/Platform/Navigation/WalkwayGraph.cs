using System.Numerics;

namespace GreenIsle.Platform.Navigation;

/// <summary>
/// The ways a walker can take over flat ground (x and z of the world) inside a rectangle, around
/// rectangular obstacles. Nodes sit just outside the corners of each obstacle grown by a clearance;
/// two nodes are joined when the straight line between them stays out of every grown obstacle and bends
/// around both corners. A walk enters the graph at the nearest nodes its start can see, and leaves it at
/// the nearest nodes that see its end. Graphs of up to about a thousand nodes keep a table of every
/// shortest way between nodes, built once (Dijkstra from each node), so a walk picks the best entry and
/// exit and follows the table; larger graphs search each walk with A*. Queries reuse their buffers, so
/// after the first they allocate nothing. One query at a time (the scene's main thread).
/// </summary>
public sealed class WalkwayGraph
{
    /// <summary>How many nodes a start or an end is joined to at most: the two nearest it sees in each of eight directions.</summary>
    public const int EntryLinks = Sectors * PerSectorLinks;
    private const int Sectors = 8;
    private const int PerSector = 4;
    private const int PerSectorLinks = 2;
    /// <summary>Graphs up to this many nodes keep a table of all shortest ways (a few hundred kilobytes); larger ones search each walk with A*.</summary>
    public const int DefaultTableLimit = 1024;

    private readonly Vector2 boundsMin, boundsMax;
    // Obstacles grown by the clearance; a line blocked only if it passes inside by more than eps.
    private readonly Vector2[] obsMin, obsMax;
    private readonly Vector2[] nodes;
    // Each node's corner: the way out of its box, (±1, ±1).
    private readonly Vector2[] nodeOut;
    private readonly int[] edgeStart;
    private readonly int[] edgeTo;
    private readonly float[] edgeCost;
    private readonly float eps;
    private readonly Vector2 cellMin, cellSize;
    private readonly int cellsX, cellsY;
    private readonly int[] cellStart, cellObstacles;
    private readonly int[] visited;
    private int visitStamp;

    // Query scratch, indexed by node; start is nodes.Length, goal nodes.Length + 1.
    private readonly float[] g;
    private readonly int[] from;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly float[] toGoal;
    private readonly int[] toGoalStamp;
    private readonly float[] h;
    private readonly int[] hStamp;
    private readonly int[] startLinks = new int[EntryLinks];
    private int startLinkCount;
    private readonly int[] candidates = new int[Sectors * PerSector];
    private readonly float[] candidateDist = new float[Sectors * PerSector];
    private readonly int[] sectorCount = new int[Sectors];
    private int stamp;
    private int[] heapNode;
    private float[] heapKey;
    private int heapCount;
    private readonly List<Vector2> scratch = new(64);
    private float[]? distances;
    private ushort[]? hops;

    /// <param name="min">Lowest x and z of the walkable ground.</param>
    /// <param name="max">Highest x and z of the walkable ground (the sea's edge).</param>
    /// <param name="obstacles">Boxes in x and z that no walker may enter.</param>
    /// <param name="clearance">How far a walker keeps from every obstacle and from the edge.</param>
    /// <param name="tableLimit">Up to this many nodes the shortest ways are tabled at once; above it each walk searches.</param>
    public WalkwayGraph(Vector2 min, Vector2 max, IReadOnlyList<(Vector2 min, Vector2 max)> obstacles, float clearance = 0.5f,
        int tableLimit = DefaultTableLimit)
    {
        Clearance = MathF.Max(0, clearance);
        float scale = MathF.Max(MathF.Max(MathF.Abs(min.X), MathF.Abs(min.Y)), MathF.Max(MathF.Abs(max.X), MathF.Abs(max.Y)));
        // Float steps near 3000 are about 2e-4: the margin grows with the coordinates.
        eps = 1e-3f + scale * 1e-6f;
        boundsMin = min + new Vector2(Clearance);
        boundsMax = max - new Vector2(Clearance);
        obsMin = new Vector2[obstacles.Count];
        obsMax = new Vector2[obstacles.Count];
        for (int i = 0; i < obstacles.Count; i++)
        {
            var (a, b) = obstacles[i];
            obsMin[i] = Vector2.Min(a, b) - new Vector2(Clearance);
            obsMax[i] = Vector2.Max(a, b) + new Vector2(Clearance);
        }

        BuildCells(out cellMin, out cellSize, out cellsX, out cellsY, out cellStart, out cellObstacles);
        visited = new int[obsMin.Length];

        var placed = new List<Vector2>();
        var outward = new List<Vector2>();
        float push = eps * 2;
        for (int i = 0; i < obsMin.Length; i++)
        {
            var lo = obsMin[i] - new Vector2(push);
            var hi = obsMax[i] + new Vector2(push);
            TryPlace(placed, outward, new Vector2(lo.X, lo.Y), new Vector2(-1, -1));
            TryPlace(placed, outward, new Vector2(hi.X, lo.Y), new Vector2(1, -1));
            TryPlace(placed, outward, new Vector2(hi.X, hi.Y), new Vector2(1, 1));
            TryPlace(placed, outward, new Vector2(lo.X, hi.Y), new Vector2(-1, 1));
        }
        nodes = placed.ToArray();
        nodeOut = outward.ToArray();

        var adjacency = new List<int>[nodes.Length];
        for (int i = 0; i < nodes.Length; i++) adjacency[i] = new List<int>();
        for (int i = 0; i < nodes.Length; i++)
            for (int j = i + 1; j < nodes.Length; j++)
                if (Tangent(outward[i], nodes[j] - nodes[i]) && Tangent(outward[j], nodes[i] - nodes[j]) && IsClear(nodes[i], nodes[j]))
                {
                    adjacency[i].Add(j);
                    adjacency[j].Add(i);
                }
        edgeStart = new int[nodes.Length + 1];
        int total = 0;
        for (int i = 0; i < nodes.Length; i++) { edgeStart[i] = total; total += adjacency[i].Count; }
        edgeStart[nodes.Length] = total;
        edgeTo = new int[total];
        edgeCost = new float[total];
        for (int i = 0, k = 0; i < nodes.Length; i++)
            foreach (var j in adjacency[i])
            {
                edgeTo[k] = j;
                edgeCost[k++] = Vector2.Distance(nodes[i], nodes[j]);
            }

        int n = nodes.Length + 2;
        g = new float[n];
        from = new int[n];
        seen = new int[n];
        closed = new int[n];
        toGoal = new float[n];
        toGoalStamp = new int[n];
        h = new float[n];
        hStamp = new int[n];
        heapNode = new int[total + n + 2 * EntryLinks];
        heapKey = new float[heapNode.Length];
        if (nodes.Length <= tableLimit) BuildTable();
    }

    public float Clearance { get; }
    public int NodeCount => nodes.Length;
    public int EdgeCount => edgeTo.Length / 2;
    public Vector2 BoundsMin => boundsMin;
    public Vector2 BoundsMax => boundsMax;
    public int ObstacleCount => obsMin.Length;
    public Vector2 Node(int index) => nodes[index];

    /// <summary>The nodes joined to a node (for drawing the walkways).</summary>
    public ReadOnlySpan<int> Neighbours(int index) => edgeTo.AsSpan(edgeStart[index], edgeStart[index + 1] - edgeStart[index]);

    /// <summary>An obstacle as the walkers see it: its box grown by the clearance.</summary>
    public (Vector2 min, Vector2 max) GrownObstacle(int index) => (obsMin[index], obsMax[index]);

    private void TryPlace(List<Vector2> placed, List<Vector2> outward, Vector2 p, Vector2 corner)
    {
        if (!IsFree(p)) return;
        foreach (var q in placed)
            if (Vector2.DistanceSquared(p, q) < eps * eps) return;
        placed.Add(p);
        outward.Add(corner);
    }

    // A shortest way only bends around a corner, never into it: a line through a box's corner is kept
    // when it leaves the box to one side, that is when it points neither into the box's quarter nor out
    // of the opposite one. This drops about half the lines between nodes and none a shortest way takes.
    private static bool Tangent(Vector2 corner, Vector2 d) => d.X * corner.X * (d.Y * corner.Y) <= 0;

    // A coarse grid over the obstacles, so a sight line tests only the boxes of the cells it spans.
    private void BuildCells(out Vector2 origin, out Vector2 size, out int nx, out int ny, out int[] start, out int[] list)
    {
        var lo = boundsMin;
        var hi = boundsMax;
        for (int i = 0; i < obsMin.Length; i++)
        {
            lo = Vector2.Min(lo, obsMin[i]);
            hi = Vector2.Max(hi, obsMax[i]);
        }
        int side = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(obsMin.Length)), 1, 64);
        origin = lo;
        size = Vector2.Max((hi - lo) / side, new Vector2(1e-3f));
        nx = ny = side;
        var buckets = new List<int>[side * side];
        for (int c = 0; c < buckets.Length; c++) buckets[c] = new List<int>();
        for (int i = 0; i < obsMin.Length; i++)
        {
            var (x0, y0) = CellOf(obsMin[i], origin, size, side);
            var (x1, y1) = CellOf(obsMax[i], origin, size, side);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++) buckets[y * side + x].Add(i);
        }
        start = new int[buckets.Length + 1];
        var all = new List<int>();
        for (int c = 0; c < buckets.Length; c++)
        {
            start[c] = all.Count;
            all.AddRange(buckets[c]);
        }
        start[buckets.Length] = all.Count;
        list = all.ToArray();
    }

    private static (int x, int y) CellOf(Vector2 p, Vector2 origin, Vector2 size, int side) =>
        (Math.Clamp((int)((p.X - origin.X) / size.X), 0, side - 1), Math.Clamp((int)((p.Y - origin.Y) / size.Y), 0, side - 1));

    /// <summary>Whether a walker may stand here: inside the ground and outside every grown obstacle.</summary>
    public bool IsFree(Vector2 p)
    {
        if (p.X < boundsMin.X - eps || p.X > boundsMax.X + eps || p.Y < boundsMin.Y - eps || p.Y > boundsMax.Y + eps) return false;
        for (int i = 0; i < obsMin.Length; i++)
            if (p.X > obsMin[i].X + eps && p.X < obsMax[i].X - eps && p.Y > obsMin[i].Y + eps && p.Y < obsMax[i].Y - eps) return false;
        return true;
    }

    /// <summary>Whether the straight line from a to b stays out of every grown obstacle.</summary>
    public bool IsClear(Vector2 a, Vector2 b)
    {
        float loX = MathF.Min(a.X, b.X), hiX = MathF.Max(a.X, b.X);
        float loY = MathF.Min(a.Y, b.Y), hiY = MathF.Max(a.Y, b.Y);
        var d = b - a;
        if (++visitStamp == int.MaxValue)
        {
            Array.Clear(visited);
            visitStamp = 1;
        }
        var (x0, y0) = CellOf(new Vector2(loX, loY), cellMin, cellSize, cellsX);
        var (x1, y1) = CellOf(new Vector2(hiX, hiY), cellMin, cellSize, cellsX);
        for (int cy = y0; cy <= y1; cy++)
        for (int cx = x0; cx <= x1; cx++)
        for (int k = cellStart[cy * cellsX + cx], kEnd = cellStart[cy * cellsX + cx + 1]; k < kEnd; k++)
        {
            int i = cellObstacles[k];
            if (visited[i] == visitStamp) continue;
            visited[i] = visitStamp;
            float minX = obsMin[i].X + eps, maxX = obsMax[i].X - eps;
            float minY = obsMin[i].Y + eps, maxY = obsMax[i].Y - eps;
            if (hiX <= minX || loX >= maxX || hiY <= minY || loY >= maxY) continue;
            // Clip the segment to the box's open interior (slabs); a piece of positive length is blocked.
            float t0 = 0, t1 = 1;
            if (!Clip(d.X, a.X, minX, maxX, ref t0, ref t1)) continue;
            if (!Clip(d.Y, a.Y, minY, maxY, ref t0, ref t1)) continue;
            if (t1 - t0 > 1e-6f) return false;
        }
        return true;
    }

    private static bool Clip(float d, float o, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return o > min && o < max;
        float a = (min - o) / d, b = (max - o) / d;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 < t1;
    }

    /// <summary>The nearest place a walker may stand: the point itself if free, else pushed out of the obstacles and into the ground.</summary>
    public Vector2 NearestFree(Vector2 p)
    {
        for (int round = 0; round < 8; round++)
        {
            var q = Vector2.Clamp(p, boundsMin, boundsMax);
            bool moved = q != p;
            p = q;
            for (int i = 0; i < obsMin.Length; i++)
            {
                var lo = obsMin[i];
                var hi = obsMax[i];
                if (!(p.X > lo.X + eps && p.X < hi.X - eps && p.Y > lo.Y + eps && p.Y < hi.Y - eps)) continue;
                float push = eps * 2;
                float left = p.X - lo.X, right = hi.X - p.X, down = p.Y - lo.Y, up = hi.Y - p.Y;
                float best = MathF.Min(MathF.Min(left, right), MathF.Min(down, up));
                if (best == left) p.X = lo.X - push;
                else if (best == right) p.X = hi.X + push;
                else if (best == down) p.Y = lo.Y - push;
                else p.Y = hi.Y + push;
                moved = true;
            }
            if (!moved) return p;
        }
        return p;
    }

    /// <summary>
    /// The corners of the shortest walk from one point to another, the start left out and the end (moved
    /// to the nearest free place if it lies inside an obstacle) last. False when no walk joins them.
    /// </summary>
    public bool FindPath(Vector2 start, Vector2 end, List<Vector2> corners)
    {
        corners.Clear();
        var s = NearestFree(start);
        var e = NearestFree(end);
        // A start inside an obstacle's margin first steps out of it.
        if (Vector2.DistanceSquared(s, start) > eps * eps) corners.Add(s);
        if (IsClear(s, e))
        {
            corners.Add(e);
            return true;
        }
        scratch.Clear();
        if (!(distances != null ? LookUp(s, e) : Search(s, e)))
        {
            corners.Clear();
            return false;
        }
        // Smooth away corners the previous point can see past.
        scratch.Add(e);
        var anchor = s;
        for (int i = 0; i < scratch.Count; i++)
        {
            if (i + 1 < scratch.Count && IsClear(anchor, scratch[i + 1])) continue;
            corners.Add(scratch[i]);
            anchor = scratch[i];
        }
        return true;
    }

    // The way through the table: the best pair of an entry and an exit node, then hop by hop.
    private bool LookUp(Vector2 s, Vector2 e)
    {
        int entries = NearestVisible(s, startLinks);
        if (entries == 0) return false;
        int exits = NearestVisible(e, candidatesOut);
        if (exits == 0) return false;
        int n = nodes.Length;
        float best = float.PositiveInfinity;
        int bestA = -1, bestB = -1;
        for (int i = 0; i < exits; i++)
        {
            int b = candidatesOut[i];
            float tail = Vector2.Distance(nodes[b], e);
            for (int k = 0; k < entries; k++)
            {
                int a = startLinks[k];
                float c = Vector2.Distance(s, nodes[a]) + distances![a * n + b] + tail;
                if (c < best) { best = c; bestA = a; bestB = b; }
            }
        }
        if (bestA < 0) return false;
        scratch.Add(nodes[bestA]);
        for (int v = bestA; v != bestB;)
        {
            v = hops![v * n + bestB];
            scratch.Add(nodes[v]);
        }
        return true;
    }

    // Shortest ways from every node to every other (Dijkstra from each), kept as distances and first hops.
    private void BuildTable()
    {
        int n = nodes.Length;
        distances = new float[n * n];
        hops = new ushort[n * n];
        Array.Fill(distances, float.PositiveInfinity);
        var first = new int[n];
        for (int a = 0; a < n; a++)
        {
            if (++stamp == int.MaxValue) { Array.Clear(seen); Array.Clear(closed); stamp = 1; }
            heapCount = 0;
            seen[a] = stamp;
            g[a] = 0;
            first[a] = a;
            Push(a, 0);
            while (heapCount > 0)
            {
                int u = Pop();
                if (closed[u] == stamp) continue;
                closed[u] = stamp;
                distances[a * n + u] = g[u];
                hops[a * n + u] = (ushort)first[u];
                for (int k = edgeStart[u], end = edgeStart[u + 1]; k < end; k++)
                {
                    int v = edgeTo[k];
                    float cost = g[u] + edgeCost[k];
                    if (closed[v] == stamp || (seen[v] == stamp && g[v] <= cost)) continue;
                    seen[v] = stamp;
                    g[v] = cost;
                    first[v] = u == a ? v : first[u];
                    Push(v, cost);
                }
            }
        }
    }

    private bool Search(Vector2 s, Vector2 e)
    {
        int startId = nodes.Length, goal = nodes.Length + 1;
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            Array.Clear(toGoalStamp);
            Array.Clear(hStamp);
            stamp = 1;
        }
        // Entry and exit: the nearest nodes each end can see.
        startLinkCount = NearestVisible(s, startLinks);
        if (startLinkCount == 0) return false;
        int exits = NearestVisible(e, candidatesOut);
        if (exits == 0) return false;
        for (int k = 0; k < exits; k++)
        {
            int v = candidatesOut[k];
            toGoalStamp[v] = stamp;
            toGoal[v] = Vector2.Distance(nodes[v], e);
        }

        heapCount = 0;
        seen[startId] = stamp;
        g[startId] = 0;
        for (int k = 0; k < startLinkCount; k++)
        {
            int v = startLinks[k];
            Relax(startId, v, Vector2.Distance(s, nodes[v]), e);
        }
        while (heapCount > 0)
        {
            int u = Pop();
            if (closed[u] == stamp) continue;
            closed[u] = stamp;
            if (u == goal)
            {
                for (int v = from[goal]; v != startId; v = from[v]) scratch.Add(nodes[v]);
                scratch.Reverse();
                return true;
            }
            float gu = g[u];
            if (toGoalStamp[u] == stamp) Relax(u, goal, gu + toGoal[u], e);
            // A shortest way bends around the corner it passes: onward lines that turn away from the
            // corner's box could cut it and are left out (not after the start, whose links are few).
            int p = from[u];
            var at = nodes[u];
            var came = p == startId ? Vector2.Zero : at - nodes[p];
            float side = came.X * -nodeOut[u].Y - came.Y * -nodeOut[u].X;
            for (int k = edgeStart[u], end = edgeStart[u + 1]; k < end; k++)
            {
                int v = edgeTo[k];
                if (closed[v] == stamp) continue;
                var onward = nodes[v] - at;
                if ((came.X * onward.Y - came.Y * onward.X) * side < 0) continue;
                Relax(u, v, gu + edgeCost[k], e);
            }
        }
        return false;
    }

    private readonly int[] candidatesOut = new int[EntryLinks];

    private void Relax(int u, int v, float cost, Vector2 e)
    {
        if (seen[v] == stamp && g[v] <= cost) return;
        seen[v] = stamp;
        g[v] = cost;
        from[v] = u;
        if (hStamp[v] != stamp)
        {
            hStamp[v] = stamp;
            h[v] = v == nodes.Length + 1 ? 0 : Vector2.Distance(nodes[v], e);
        }
        Push(v, cost + h[v]);
    }

    // In each of eight directions, the nearest nodes the point sees (the first two in sight of the four
    // nearest there), so a walk can set out any way round, not only toward the nodes that happen to be closest.
    private int NearestVisible(Vector2 p, int[] links)
    {
        Array.Clear(sectorCount);
        for (int i = 0; i < nodes.Length; i++)
        {
            var d = nodes[i] - p;
            int sector = (d.X >= 0 ? 0 : 4) + (d.Y >= 0 ? 0 : 2) + (MathF.Abs(d.X) >= MathF.Abs(d.Y) ? 0 : 1);
            float dist = d.LengthSquared();
            int count = sectorCount[sector];
            int baseAt = sector * PerSector;
            if (count == PerSector && dist >= candidateDist[baseAt + count - 1]) continue;
            int at = count < PerSector ? count++ : count - 1;
            sectorCount[sector] = count;
            while (at > 0 && candidateDist[baseAt + at - 1] > dist)
            {
                candidateDist[baseAt + at] = candidateDist[baseAt + at - 1];
                candidates[baseAt + at] = candidates[baseAt + at - 1];
                at--;
            }
            candidateDist[baseAt + at] = dist;
            candidates[baseAt + at] = i;
        }
        int found = 0;
        bool full = false;
        for (int sector = 0; sector < Sectors; sector++)
        {
            int count = sectorCount[sector];
            int inSector = 0;
            full |= count == PerSector;
            for (int k = 0; k < count; k++)
            {
                int node = candidates[sector * PerSector + k];
                if (!IsClear(p, nodes[node])) continue;
                links[found++] = node;
                if (++inSector == PerSectorLinks) break;
            }
        }
        if (found > 0 || !full) return found;
        // Every near node is hidden: any node in sight will do.
        for (int i = 0; i < nodes.Length && found < links.Length; i++)
            if (IsClear(p, nodes[i])) links[found++] = i;
        return found;
    }

    private void Push(int node, float key)
    {
        if (heapCount == heapNode.Length)
        {
            Array.Resize(ref heapNode, heapNode.Length * 2);
            Array.Resize(ref heapKey, heapKey.Length * 2);
        }
        int i = heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (heapKey[parent] <= key) break;
            heapNode[i] = heapNode[parent];
            heapKey[i] = heapKey[parent];
            i = parent;
        }
        heapNode[i] = node;
        heapKey[i] = key;
    }

    private int Pop()
    {
        int top = heapNode[0];
        int lastNode = heapNode[--heapCount];
        float lastKey = heapKey[heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && heapKey[child + 1] < heapKey[child]) child++;
            if (heapKey[child] >= lastKey) break;
            heapNode[i] = heapNode[child];
            heapKey[i] = heapKey[child];
            i = child;
        }
        if (heapCount > 0)
        {
            heapNode[i] = lastNode;
            heapKey[i] = lastKey;
        }
        return top;
    }
}
