using System.Collections;

namespace GreenIsle.Platform.SceneGraph;

/// <summary>A running resumable routine; it belongs to the component that started it.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal Component owner = null!;
    internal double resumeAt;
    internal WaitKind wait;
    // The frame it last yielded in: null and timed waits resume in a later frame only.
    internal int waitFrame;
    internal bool finished;

    public bool IsFinished => finished;
    public Component Owner => owner;
}

internal enum WaitKind { NextFrame, Seconds, EndOfFrame }
