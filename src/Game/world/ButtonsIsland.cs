using System.Collections;
using System.Numerics;
using GreenIsle.Platform;

namespace GreenIsle.Game;

/// <summary>An area sign on the island: touched without dragging it springs and chimes.</summary>
public sealed class ButtonsIsland : Component
{
    public string whatArea = "";
    public bool is_FarmClosed;
    public bool is_ClubsClosed;
    public AudioSource? TouchSound;
    public bool dragging;
    private Vector3 restScale = Vector3.One;
    private bool bouncing;

    protected override void Awake() => restScale = Transform.LocalScale;

    public override void OnTouchDown() => dragging = false;
    public override void OnTouchDrag() => dragging = true;

    public override void OnTouchUp()
    {
        if (dragging) return;
        TouchSound?.Play();
        if (!bouncing) StartCoroutine(Bounce());
    }

    private IEnumerator Bounce()
    {
        bouncing = true;
        const float length = 0.35f;
        for (float t = 0; t < length; t += Scene.Time.DeltaTime)
        {
            float s = 1 + 0.18f * MathF.Sin(t / length * MathF.PI);
            Transform.LocalScale = restScale * s;
            yield return null;
        }
        Transform.LocalScale = restScale;
        bouncing = false;
    }
}
