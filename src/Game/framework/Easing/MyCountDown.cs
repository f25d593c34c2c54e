using System.Collections;
using Tivrania.Platform.Core;
using Tivrania.Platform.Routines;

namespace Tivrania.Kyv;

/// <summary>
/// Counts a span down on the shared routine host: <see cref="onStepSecond"/> at the start and at every
/// whole second, <see cref="onFinished"/> once the time has run out.
/// </summary>
public sealed class MyCountDown
{
    public TimeSpan leftTime;
    public double timeCount;
    public bool isPause;
    public Routine? countDownCoro;
    public CallBack? onStepSecond;
    public CallBack? onFinished;

    public void StartCountDown(int second) => StartCountDown(TimeSpan.FromSeconds(second));

    public void StartCountDown(TimeSpan timeSpan)
    {
        StopCountDown();
        timeCount = timeSpan.TotalSeconds;
        leftTime = timeSpan;
        countDownCoro = CoroutineUtils.StartCoroutine_z(CountDown());
    }

    public void PauseCountDown(bool isPause) => this.isPause = isPause;

    public void AddTime(TimeSpan timeSpan)
    {
        timeCount += timeSpan.TotalSeconds;
        leftTime += timeSpan;
    }

    public void StopCountDown()
    {
        if (countDownCoro is { IsRunning: true })
        {
            CoroutineUtils.StopCorounine_z(countDownCoro);
        }

        countDownCoro = null;
    }

    private IEnumerator CountDown()
    {
        onStepSecond?.Invoke();
        while (true)
        {
            yield return null;
            if (isPause)
            {
                continue;
            }

            timeCount -= World.Current.Time.DeltaTime;

            // A long frame may pass more than one whole second.
            while (timeCount <= leftTime.TotalSeconds - 1)
            {
                leftTime -= TimeSpan.FromSeconds(1);
                onStepSecond?.Invoke();
            }

            if (timeCount < 0)
            {
                countDownCoro = null;
                onFinished?.Invoke();
                yield break;
            }
        }
    }
}
