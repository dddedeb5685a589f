using System.Numerics;
using GreenIsle.Platform.Navigation;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Demos;

/// <summary>
/// A figure of the walkways demo: walks to a random point over the walkways, rests one second there (a
/// countdown), and walks on; a second countdown checks every second that it still has a way. It sets its
/// destination every frame, as character code does, and shows the way still ahead as a trail.
/// </summary>
public sealed class DemoWalker : Component
{
    public const float RestSeconds = 1f;

    public NavAgent Agent = null!;
    public Transform[] Points = Array.Empty<Transform>();
    public MeshRenderer Body = null!;
    public Transform Marker = null!;
    /// <summary>Thin boxes a unit long along z, laid along the corners ahead.</summary>
    public Transform[] Trail = Array.Empty<Transform>();
    public Color Walking = Color.White;
    public Color Resting = Color.Grey;
    public int Arrivals;
    private Countdown rest = null!;
    private Countdown check = null!;
    private int target = -1;
    private bool resting;

    public bool IsResting => resting;

    protected override void Awake()
    {
        rest = new Countdown(this, WalkOn);
        check = new Countdown(this, CheckWay);
    }

    protected override void Start()
    {
        WalkOn();
        check.StartRepeating(1, 1);
    }

    protected override void Update()
    {
        if (!resting)
        {
            Agent.SetDestination(Points[target].Position);
            if (Agent.Arrived)
            {
                resting = true;
                Arrivals++;
                Body.Materials[0].Color = Resting;
                rest.Start(RestSeconds);
            }
        }
        LayTrail();
    }

    private void WalkOn()
    {
        resting = false;
        Body.Materials[0].Color = Walking;
        int next = Scene.Random.Range(0, Points.Length - 1);
        // Any point but the one it stands on.
        target = next >= target && target >= 0 ? next + 1 : next;
        var goal = Points[target].Position;
        Agent.SetDestination(goal);
        Marker.Position = new Vector3(goal.X, 0.05f, goal.Z);
    }

    private void CheckWay()
    {
        if (!resting && Agent.NoWay) WalkOn();
    }

    private void LayTrail()
    {
        var from = Transform.Position;
        int corners = resting ? 0 : Agent.CornerCount;
        for (int i = 0; i < Trail.Length; i++)
        {
            var piece = Trail[i];
            if (i >= corners)
            {
                if (piece.LocalScale.Z != 0) piece.LocalScale = Vector3.Zero;
                continue;
            }
            var c = Agent.Corner(i);
            var to = new Vector3(c.X, 0.06f, c.Y);
            var a = new Vector3(from.X, 0.06f, from.Z);
            var d = to - a;
            float length = d.Length();
            piece.Position = (a + to) / 2;
            piece.LocalScale = new Vector3(1, 1, length);
            if (length > 1e-3f) piece.Rotation = MathUtil.LookRotation(d);
            from = to;
        }
    }
}
