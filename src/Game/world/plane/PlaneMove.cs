using System.Numerics;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.World.Plane;

/// <summary>A plane that crosses the sky once from its start to its end, then parks at its start, hidden, until its next flight.</summary>
public sealed class PlaneMove : Component
{
    /// <summary>Units a second.</summary>
    public int PlaneSpeed = 40;
    public GameObject StartPosD = null!;
    public GameObject EndPosD = null!;
    public bool Flying = true;

    /// <summary>How near the end counts as there: a position read back through a parent is seldom exact.</summary>
    public const float Arrival = 0.001f;

    protected override void Update()
    {
        if (!Flying || EndPosD == null) return;
        var end = EndPosD.Transform.Position;
        var here = Transform.Position;
        float step = PlaneSpeed * Scene.Time.DeltaTime;
        var toEnd = end - here;
        float left = toEnd.Length();
        Transform.Position = left <= step ? end : here + toEnd / left * step;
        if (Vector3.Distance(Transform.Position, end) <= Arrival)
        {
            if (StartPosD != null) Transform.Position = StartPosD.Transform.Position;
            GameObject.SetActive(false);
        }
    }

    /// <summary>A new flight from the start (each entry to its area), also after one cut short by leaving.</summary>
    public void StartFlight()
    {
        if (StartPosD != null) Transform.Position = StartPosD.Transform.Position;
        Flying = true;
        GameObject.SetActive(true);
    }
}
