/*
 * Runs component coroutines, each kept as a stack of enumerators so that one routine can yield
 * another. Start runs the first part at once; afterwards StepTimed and StepEndOfFrame select the
 * due routines through Collect, and Advance runs each to its next wait. Stopping only sets the
 * finished flag, and a later pass drops flagged entries, so the running list is not shortened
 * while something walks it.
 */
using System.Collections;

namespace GreenIsle.Platform.SceneGraph;

/// <summary>Steps the scene's resumable routines at the points of the frame they wait for.</summary>
public sealed class RoutineRunner
{
    private readonly Scene scene;
    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> stepping = new();

    internal RoutineRunner(Scene scene) => this.scene = scene;

    /// <summary>
    /// Includes routines already finished but not yet removed by a pass.
    /// </summary>
    public int Count => running.Count;

    internal Coroutine? Start(Component owner, IEnumerator routine)
    {
        if (!owner.GameObject.ActiveInHierarchy || owner.GameObject.IsDestroyed)
        {
            // Written once per owner: a character retrying every second would fill the log.
            if (!owner.inactiveStartLogged)
            {
                owner.inactiveStartLogged = true;
                scene.Log.Write($"'{owner.GameObject.Name}' is inactive, so the routine its {owner.GetType().Name} started does not run (later ones are not logged).");
            }
            return null;
        }
        var co = new Coroutine { owner = owner };
        co.stack.Push(routine);
        // Listed before it runs, so that a StopAll made inside the first part finds it.
        running.Add(co);
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine? co)
    {
        if (co == null) return;
        co.finished = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var co in running)
            if (co.owner == owner) co.finished = true;
    }

    internal void StopAllOn(GameObject go)
    {
        foreach (var co in running)
            if (co.owner.GameObject == go) co.finished = true;
    }

    /// <summary>Resumes routines waiting for the next frame or whose time has come.</summary>
    internal void StepTimed(double now) => Collect(false, now);

    internal void StepEndOfFrame() => Collect(true, 0);

    private void Collect(bool endOfFrame, double now)
    {
        if (running.Count == 0) return;
        // Routines started while stepping run their first part at once and wait for a later pass.
        stepping.Clear();
        // Due routines are gathered first, because Advance can run code that calls Start, and
        // adding to the list would break this loop.
        foreach (var co in running)
        {
            if (co.finished) continue;
            // Timed waits need a later frame even when the time is up: a zero-second wait yielded
            // in frame 10 resumes in frame 11 at the earliest. End-of-frame waits have no such
            // test.
            bool due = endOfFrame
                ? co.wait == WaitKind.EndOfFrame
                : co.waitFrame < scene.Time.FrameCount &&
                  (co.wait == WaitKind.NextFrame || (co.wait == WaitKind.Seconds && co.resumeAt <= now));
            if (due) stepping.Add(co);
        }
        // Checked again, since a routine earlier in this pass may have stopped a later one.
        foreach (var co in stepping)
            if (!co.finished) Advance(co);
        stepping.Clear();
        running.RemoveAll(static c => c.finished);
    }

    private void Advance(Coroutine co)
    {
        while (!co.finished)
        {
            if (co.stack.Count == 0) { co.finished = true; return; }
            var top = co.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // Set before the exception can leave, so the failed routine is not resumed.
                co.finished = true;
                if (!scene.Faults.Catches) throw;
                scene.Faults.Report(co.owner, CallSite.Routine, e);
                return;
            }
            // The routine that yielded this one goes on in the same call, with no frame lost.
            if (!more) { co.stack.Pop(); continue; }
            co.waitFrame = scene.Time.FrameCount;
            switch (top.Current)
            {
                case null:
                    co.wait = WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.wait = WaitKind.Seconds;
                    co.resumeAt = scene.Time.Now + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    co.wait = WaitKind.EndOfFrame;
                    return;
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                default:
                    co.wait = WaitKind.NextFrame;
                    return;
            }
        }
    }
}
