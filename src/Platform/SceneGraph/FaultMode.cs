namespace GreenIsle.Platform.SceneGraph;

/// <summary>What the scene does when a component's code throws.</summary>
public enum FaultMode
{
    /// <summary>The exception goes on up to whoever stepped the scene (tests: the test fails).</summary>
    Throw,
    /// <summary>Logged once per component and call site; that call is abandoned and the frame goes on (the window).</summary>
    LogAndContinue,
}
