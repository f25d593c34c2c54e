using System.Collections;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Routines;

/// <summary>
/// The handle of a running routine. A routine is a C# iterator; it may yield <c>null</c> (next frame),
/// <see cref="WaitSeconds"/>, <see cref="WaitFrames"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>,
/// <see cref="WaitEndOfFrame"/>, any <see cref="IRoutineWait"/>, another iterator (run inside this one)
/// or another routine's handle (wait until it ends).
/// </summary>
public sealed class Routine : IRoutineWait
{
    internal Routine(Component host, IEnumerator body)
    {
        Host = host;
        Stack.Push(body);
    }

    public Component Host { get; }

    public bool IsRunning { get; private set; } = true;

    bool IRoutineWait.KeepWaiting => IsRunning;

    internal Stack<IEnumerator> Stack { get; } = new();

    internal WaitKind Kind { get; set; }

    /// <summary>Frame number (for frame waits) or clock time (for second waits) at which to resume.</summary>
    internal double ResumeAt { get; set; }

    internal bool UnscaledWait { get; set; }

    internal IRoutineWait? Condition { get; set; }

    /// <summary>The frame in which the current wait began; no wait resumes within that frame's routine stage.</summary>
    internal long WaitFrame { get; set; }

    /// <summary>Ends the routine; it never resumes.</summary>
    public void Stop() => IsRunning = false;

    internal enum WaitKind
    {
        NextFrame,
        Frames,
        Seconds,
        Condition,
        EndOfFrame,
    }
}
