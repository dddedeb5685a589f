using GreenIsle.Platform.Diagnostics;

namespace GreenIsle.Platform.SceneGraph;

/// <summary>
/// The one rule for exceptions thrown by component code the scene calls: thrown on (tests) or logged
/// once per component and call site with the object and the component, the call abandoned, the frame
/// going on (the window). Callers write <c>catch (Exception e) when (scene.Faults.Catches)</c>.
/// </summary>
public sealed class FaultRule
{
    private readonly DebugLog log;

    internal FaultRule(FaultMode mode, DebugLog log)
    {
        Mode = mode;
        this.log = log;
    }

    public FaultMode Mode { get; }
    public bool Catches => Mode == FaultMode.LogAndContinue;
    /// <summary>Exceptions caught since the scene began, logged or not.</summary>
    public int Caught { get; private set; }

    /// <summary>Counts a caught exception and writes its line the first time this component fails at this site.</summary>
    public void Report(Component component, CallSite site, Exception e)
    {
        Caught++;
        int bit = 1 << (int)site;
        if ((component.faultsLogged & bit) != 0) return;
        component.faultsLogged |= bit;
        log.Write($"{site} of {component.GetType().Name} on '{component.GameObject.Name}' failed and was skipped " +
                  $"(later failures there are not logged): {e}");
    }
}
