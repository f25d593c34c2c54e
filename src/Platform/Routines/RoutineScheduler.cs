/*
 * Drives iterator-based routines for a world, keeping each one's iterator stack and current wait
 * in its Routine handle. Start runs a body at once up to its first wait and queues it only if it
 * is still running. After that, the two stage methods share Resume, which makes one pass over the
 * queue, asks IsDue about each routine and lets Advance run those that are due to their next wait,
 * which SetWait records. Stopping only clears a flag; the next pass drops the stopped routine from
 * the queue.
 */
using System.Collections;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Routines;

/// <summary>Runs the routines of a world: resumes them in the routine stage and at the end of the frame.</summary>
public sealed class RoutineScheduler
{
    private readonly World world;
    private List<Routine> running = [];
    private List<Routine> spare = [];
    private readonly List<Routine> startedDuringPass = [];
    private bool resuming;
    /// <summary>
    /// The list being walked by Resume, or null between passes. Routines not yet reached are only
    /// in this list, so stop requests made by a resumed routine must search it too.
    /// </summary>
    private List<Routine>? currentPass;

    internal RoutineScheduler(World world) => this.world = world;

    /// <summary>How many routines are waiting to resume.</summary>
    public int Count => running.Count(r => r.IsRunning) + startedDuringPass.Count;

    /// <summary>
    /// The body runs inside this call, so the returned handle may already have ended.
    /// </summary>
    internal Routine Start(Component host, IEnumerator body)
    {
        var routine = new Routine(host, body);
        if (host.IsDestroyed || !host.Object.ActiveInHierarchy)
        {
            world.Log.Warning($"Routine not started: '{host.Object.Name}' is switched off or destroyed.");
            routine.Stop();
            return routine;
        }

        Advance(routine);
        if (routine.IsRunning)
        {
            // Routines started while a pass resumes others are kept after the older ones, in start order.
            (resuming ? startedDuringPass : running).Add(routine);
        }

        return routine;
    }

    internal void StopAll(Component host)
    {
        foreach (var r in AllRoutines())
        {
            if (r.Host == host)
            {
                r.Stop();
            }
        }
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in AllRoutines())
        {
            if (r.Host.Object == obj)
            {
                r.Stop();
            }
        }
    }

    /// <summary>
    /// During a pass a routine already handled can appear both in currentPass and in running;
    /// stopping it twice is harmless.
    /// </summary>
    private IEnumerable<Routine> AllRoutines() =>
        (currentPass ?? []).Concat(running).Concat(startedDuringPass);

    /// <summary>The routine stage of a frame: resumes every routine whose wait is over.</summary>
    internal void ResumeFrameWaits() => Resume(endOfFrame: false);

    /// <summary>After the frame was drawn: resumes the routines that wait for the end of the frame.</summary>
    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        // Routines started while resuming join 'running' and are not resumed again in this pass.
        var pass = running;
        // The two lists trade places each pass, so survivors are collected without changing the
        // list being enumerated.
        running = spare;
        running.Clear();
        resuming = true;
        currentPass = pass;
        foreach (var r in pass)
        {
            if (r.IsRunning && IsDue(r, endOfFrame))
            {
                Advance(r);
            }

            // Checked again because IsDue and Advance can both end the routine.
            if (r.IsRunning)
            {
                running.Add(r);
            }
        }

        pass.Clear();
        spare = pass;

        resuming = false;
        currentPass = null;
        running.AddRange(startedDuringPass);
        startedDuringPass.Clear();
    }

    private bool IsDue(Routine r, bool endOfFrame)
    {
        // A host found inactive ends its routine for good; switching the host on again does not
        // resume it.
        if (r.Host.IsDestroyed || !r.Host.Object.ActiveInHierarchy)
        {
            r.Stop();
            return false;
        }

        if (endOfFrame)
        {
            return r.Kind == Routine.WaitKind.EndOfFrame;
        }

        // A wait set in frame 10 is first considered in frame 11, even if its time has already
        // passed.
        if (r.Kind == Routine.WaitKind.EndOfFrame || r.WaitFrame >= world.Time.FrameCount)
        {
            return false;
        }

        // The seconds case allows a millionth of a second for rounding: with ResumeAt 2.0, a clock
        // at 1.9999995 is due.
        return r.Kind switch
        {
            Routine.WaitKind.NextFrame => true,
            Routine.WaitKind.Frames => world.Time.FrameCount >= r.ResumeAt,
            Routine.WaitKind.Seconds => (r.UnscaledWait ? world.Time.UnscaledTime : world.Time.Time) >= r.ResumeAt - 1e-6,
            Routine.WaitKind.Condition => !SafeKeepWaiting(r),
            _ => true,
        };
    }

    private bool SafeKeepWaiting(Routine r)
    {
        try
        {
            return r.Condition!.KeepWaiting;
        }
        catch (Exception ex) when (!world.RethrowStepErrors)
        {
            world.Log.Error($"Routine wait failed on '{r.Host.Object.Name}': {ex}");
            r.Stop();
            // Reads as still waiting, so IsDue answers false and the stopped routine is not
            // advanced.
            return true;
        }
    }

    /// <summary>Runs the routine until its next wait, or to its end.</summary>
    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex) when (!world.RethrowStepErrors)
            {
                world.Log.Error($"Routine failed on '{r.Host.Object.Name}' ({r.Host.GetType().Name}): {ex}");
                r.Stop();
                return;
            }

            // The step just run may have stopped this routine or switched off its host, so its
            // yielded value is then ignored.
            if (!r.IsRunning || r.Host.IsDestroyed || !r.Host.Object.ActiveInHierarchy)
            {
                r.Stop();
                return;
            }

            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.Stop();
                    return;
                }

                // A finished nested iterator hands control back to the one below it in the same
                // frame.
                continue;
            }

            if (SetWait(r, top.Current))
            {
                return;
            }
        }
    }

    /// <summary>Records what the routine waits on; answers false when it goes on at once.</summary>
    private bool SetWait(Routine r, object? yielded)
    {
        r.WaitFrame = world.Time.FrameCount;
        switch (yielded)
        {
            case null:
                r.Kind = Routine.WaitKind.NextFrame;
                return true;
            case WaitFrames frames:
                if (frames.Frames <= 0)
                {
                    return false;
                }

                r.Kind = Routine.WaitKind.Frames;
                // Yielding 3 frames in frame 10 gives 13, so the routine resumes in frame 13.
                r.ResumeAt = world.Time.FrameCount + frames.Frames;
                return true;
            case WaitSeconds seconds:
                r.Kind = Routine.WaitKind.Seconds;
                r.UnscaledWait = seconds.Unscaled;
                r.ResumeAt = (seconds.Unscaled ? world.Time.UnscaledTime : world.Time.Time) + seconds.Seconds;
                return true;
            case WaitEndOfFrame:
                r.Kind = Routine.WaitKind.EndOfFrame;
                return true;
            // Tested before IRoutineWait, so an object that is both is run as a nested iterator.
            // Answering false makes Advance step into it at once.
            case IEnumerator nested:
                r.Stack.Push(nested);
                return false;
            // Also takes another routine's handle, whose KeepWaiting stays true while that routine
            // runs.
            case IRoutineWait wait:
                r.Kind = Routine.WaitKind.Condition;
                r.Condition = wait;
                return true;
            default:
                // Any other value counts as a one-frame wait.
                r.Kind = Routine.WaitKind.NextFrame;
                return true;
        }
    }
}
