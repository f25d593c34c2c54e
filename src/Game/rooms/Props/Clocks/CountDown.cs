using System.Collections;
using Tivrania.Platform.Core;
using Tivrania.Platform.Routines;

namespace Tivrania.Kyv;

/// <summary>Counts a span down second by second, raising an event on each step and one when it reaches zero.</summary>
public class CountDown : Component
{
    [NonSerialized]
    public double leftTotalSeconds;

    [NonSerialized]
    public int leftDays;

    [NonSerialized]
    public int leftHours;

    [NonSerialized]
    public int leftMinutes;

    [NonSerialized]
    public int leftSeconds;

    /// <summary>Raised at the start and after every second with the parts above up to date.</summary>
    public CallBack? onSetTextValue;

    public CallBack? onCountDownFinished;

    [NonSerialized]
    private Routine? counting;

    /// <summary>Starts counting <paramref name="leftTime"/> down, replacing a count that runs.</summary>
    public void GetCountTime(TimeSpan leftTime)
    {
        leftDays = leftTime.Days;
        leftHours = leftTime.Hours;
        leftMinutes = leftTime.Minutes;
        leftSeconds = leftTime.Seconds;
        leftTotalSeconds = Math.Floor(leftTime.TotalSeconds);

        // A span that is already over finishes in the routine's first step, once.
        StopRoutine(counting);
        counting = StartRoutine(StartCountDown());
    }

    public IEnumerator StartCountDown()
    {
        while (true)
        {
            onSetTextValue?.Invoke();
            if (leftTotalSeconds <= 0)
            {
                onCountDownFinished?.Invoke();
                yield break;
            }

            leftTotalSeconds--;
            leftSeconds--;
            if (leftSeconds < 0)
            {
                leftSeconds = 59;
                leftMinutes--;
                if (leftMinutes < 0)
                {
                    leftMinutes = 59;
                    leftHours--;
                    if (leftHours < 0)
                    {
                        leftHours = 23;
                        leftDays--;
                    }
                }
            }

            yield return new WaitSeconds(1f);
        }
    }
}
