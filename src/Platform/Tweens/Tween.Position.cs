namespace Tivrania.Platform.Tweens;

// How the position moves: loop by loop, showing every loop end on the way, then settling at the end it reached.
public abstract partial class Tween
{
    /// <summary>Moves the position to <paramref name="target"/>, loop by loop, showing each loop end it passes.</summary>
    private void MoveTo(double target, bool forward, bool events)
    {
        double duration = Duration;
        double total = FullDuration;
        target = Math.Clamp(target, 0, total);
        if (target < total)
        {
            IsComplete = false;
        }

        if (duration <= 0 || !events || target == position)
        {
            // A jump shows the target at once; a moving step shows every loop end on the way.
            position = target;
            long loop = duration <= 0 ? 0 : position >= total ? LoopEndingAt(position, duration) : LoopStartingAt(position, duration);
            Render(loop, position - (loop * duration), forward, events, jump: false);
        }
        else if (target > position)
        {
            PlayForwardTo(target, duration, total, events);
        }
        else
        {
            PlayBackwardTo(target, duration, events);
        }

        if (!IsActive)
        {
            return;
        }

        if (events)
        {
            UpdateCallback?.Invoke();
        }

        if (!IsActive)
        {
            return;
        }

        SettleAtEnd(forward, total, events);
    }

    /// <summary>Plays on to <paramref name="target"/>, showing the end of every loop it passes on the way.</summary>
    private void PlayForwardTo(double target, double duration, double total, bool events)
    {
        long loop = LoopStartingAt(position, duration);
        while (IsActive)
        {
            double loopEnd = (loop + 1) * duration;
            if (target < loopEnd)
            {
                Render(loop, target - (loop * duration), true, events, jump: false);
                position = target;
                break;
            }

            Render(loop, duration, true, events, jump: false);
            position = loopEnd;
            StepCompleteCallback?.Invoke();
            if (loopEnd >= total)
            {
                break;
            }

            loop++;
            if (RestartsLoops)
            {
                Render(loop, 0, true, events, jump: true);
            }
        }
    }

    /// <summary>Plays back to <paramref name="target"/>, showing the start of every loop it passes on the way.</summary>
    private void PlayBackwardTo(double target, double duration, bool events)
    {
        long loop = LoopEndingAt(position, duration);
        while (IsActive)
        {
            double loopStart = loop * duration;
            if (target > loopStart)
            {
                Render(loop, target - loopStart, false, events, jump: false);
                position = target;
                break;
            }

            Render(loop, 0, false, events, jump: false);
            position = loopStart;
            if (loop == 0)
            {
                break;
            }

            StepCompleteCallback?.Invoke();
            loop--;
            if (RestartsLoops)
            {
                Render(loop, duration, false, events, jump: true);
            }
        }
    }

    /// <summary>At the end it moved towards, the tween completes (forward) or reports its rewind (backward).</summary>
    private void SettleAtEnd(bool forward, double total, bool events)
    {
        if (forward && position >= total && !IsComplete)
        {
            if (events)
            {
                Finish();
            }
            else
            {
                IsComplete = true;
            }
        }
        else if (!forward && position <= 0 && events)
        {
            IsComplete = false;
            if (!IsNested)
            {
                IsPlaying = false;
            }

            RewindCallback?.Invoke();
        }
    }

    private bool RestartsLoops => LoopType == LoopType.Restart || (LoopType == LoopType.Incremental && this is Sequence);

    // The loop a position lies in, counting a loop boundary as the start of the next loop or the end
    // of the previous one; the small margin keeps rounding from placing a boundary in the wrong loop.
    private static long LoopStartingAt(double position, double duration) => (long)Math.Floor((position / duration) + 1e-9);

    private static long LoopEndingAt(double position, double duration) => Math.Max(0, (long)Math.Ceiling((position / duration) - 1e-9) - 1);

    private void Render(long loop, double local, bool forward, bool events, bool jump)
    {
        double duration = Duration;
        float progress = duration > 0 ? (float)(local / duration) : (forward ? 1f : 0f);
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            progress = 1f - progress;
        }

        float eased = CustomEase?.Invoke(progress) ?? Easing.Evaluate(Ease, progress);
        Apply(loop, eased, forward, events && !jump);
    }
}
