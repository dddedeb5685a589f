namespace GreenIsle.Platform.SceneGraph;

/// <summary>The places where the scene calls into a component, as the error log names them.</summary>
public enum CallSite
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
    TouchDown,
    TouchDrag,
    TouchUp,
    Collision,
    Click,
    ValueChanged,
    Timer,
    Routine,
    Countdown,
}
