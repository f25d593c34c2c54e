/*
 * Counts a time span down in whole seconds, adding each frame's time to a fraction and taking a
 * second off whenever that fraction reaches one. StartCD replaces a running routine with a new one
 * and reports the starting value at once. The routine then reports each step and, at zero or
 * below, stops itself and calls the end listener. IsCding gates the counting, so a paused routine
 * stays alive but idle.
 */
using System.Collections;
using Tivrania.Platform.Core;
using Tivrania.Platform.Routines;

namespace Tivrania.Kyv;

/// <summary>
/// A second-by-second countdown on the shared routine host that reports each new value through
/// <see cref="onSetTextValue"/> and its end through <see cref="onCDFin"/>.
/// </summary>
public sealed class CountDown_C(bool defCleanEvent)
{
    public TimeSpan leftTime;
    public float timer;
    /// <summary>
    /// When true, StopCD also drops both listeners, at the natural end too, so they must be set
    /// again before the next countdown.
    /// </summary>
    public bool defCleanEvent = defCleanEvent;
    public Action<TimeSpan>? onSetTextValue;
    public CallBack? onCDFin;
    public Routine? cdCoro;

    public bool IsCding { get; private set; }

    public void StartCD(TimeSpan leftTime)
    {
        StopTask();
        IsCding = true;
        this.leftTime = leftTime;
        cdCoro = CoroutineUtils.StartCoroutine_z(Count());
        onSetTextValue?.Invoke(leftTime);
    }

    public void StopCD()
    {
        IsCding = false;
        timer = 0f;
        StopTask();
        if (defCleanEvent)
        {
            CleanAllEvent();
        }

        leftTime = TimeSpan.Zero;
    }

    /// <summary>
    /// A paused countdown also counts as not running: paused at 5 s, adding 3 s starts it again
    /// from 8 s.
    /// </summary>
    public void AddCD(TimeSpan addTime)
    {
        leftTime += addTime;
        if (!IsCding)
        {
            StartCD(leftTime);
        }
    }

    public void PauseCD(bool isPause) => IsCding = !isPause;

    public TimeSpan GetLeftCD() => leftTime;

    public void SetLeftCD(TimeSpan timeSpan) => leftTime = timeSpan;

    public void CleanAllEvent()
    {
        onSetTextValue = null;
        onCDFin = null;
    }

    private void StopTask()
    {
        if (cdCoro is { IsRunning: true })
        {
            CoroutineUtils.StopCorounine_z(cdCoro);
        }

        cdCoro = null;
    }

    private IEnumerator Count()
    {
        while (true)
        {
            yield return null;
            if (!IsCding)
            {
                continue;
            }

            timer += World.Current.Time.DeltaTime;
            // At most one second goes per frame and the rest stays in the timer. A span of 2.5 s
            // reports 1.5, 0.5 and -0.5 s, then ends.
            if (timer >= 1f)
            {
                timer -= 1f;
                leftTime -= TimeSpan.FromSeconds(1);
                onSetTextValue?.Invoke(leftTime);
            }

            if (leftTime <= TimeSpan.Zero)
            {
                // Stopped before the listener hears the end, so that it may start a new countdown.
                var finished = onCDFin;
                // StopCD may clear onCDFin, which is why the listener was copied first.
                StopCD();
                finished?.Invoke();
                yield break;
            }
        }
    }
}
