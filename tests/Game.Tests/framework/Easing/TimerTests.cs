/*
 * Checks the two count-down classes and the time helpers without waiting for real time. The
 * count-downs are not handed the World: each test creates it first, and its frames then move them
 * on. Run feeds quarter-second frames, and RethrowStepErrors is on so that an exception inside a
 * step reaches the test.
 */
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Framework.Easing;

public class TimerTests
{
    // A quarter second adds up exactly in single precision.
    private const float Step = 0.25f;

    /// <summary>
    /// Runs whole steps until the time is covered: 1.5 seconds is 6 frames, and a length that is no
    /// multiple of Step is rounded up.
    /// </summary>
    private static void Run(World world, float seconds)
    {
        for (float t = 0; t < seconds; t += Step)
        {
            world.Frame(Step);
        }
    }

    [Fact]
    public void CountDownCReportsEverySecondDownToZeroThenFinishes()
    {
        var world = new World { RethrowStepErrors = true };
        var heard = new List<string>();
        var cd = new CountDown_C(defCleanEvent: true)
        {
            onSetTextValue = span => heard.Add(span.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        };
        cd.onCDFin = () => heard.Add("fin");

        // The starting value 3 is reported too, so three seconds give four reports before the
        // finish.
        cd.StartCD(TimeSpan.FromSeconds(3));
        Run(world, 5);

        Assert.Equal(["3", "2", "1", "0", "fin"], heard);
        Assert.False(cd.IsCding);
        // With defCleanEvent true the finish drops both callbacks, so they must be assigned again
        // before another start.
        Assert.Null(cd.onSetTextValue);
        Assert.Null(cd.onCDFin);
    }

    [Fact]
    public void APausedCountDownCHoldsItsTimeAndAddingTimeRestartsAStoppedOne()
    {
        var world = new World { RethrowStepErrors = true };
        var cd = new CountDown_C(defCleanEvent: false);
        int finished = 0;
        cd.onCDFin = () => finished++;

        cd.StartCD(TimeSpan.FromSeconds(2));
        cd.PauseCD(true);
        // Longer than the two seconds set, so a pause that leaked time would show.
        Run(world, 3);
        Assert.Equal(TimeSpan.FromSeconds(2), cd.GetLeftCD());

        cd.PauseCD(false);
        Run(world, 3);
        Assert.Equal(1, finished);

        // The count-down has already finished; adding time sets it going again, and its callback
        // is still there because defCleanEvent is false.
        cd.AddCD(TimeSpan.FromSeconds(1));
        Assert.True(cd.IsCding);
        Run(world, 2);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void ACountDownCStartedAgainFromItsFinishCallbackKeepsCounting()
    {
        var world = new World { RethrowStepErrors = true };
        var cd = new CountDown_C(defCleanEvent: false);
        int finished = 0;
        cd.onCDFin = () =>
        {
            // Restarts on the first finish only; without this test the count-down would renew
            // itself for ever.
            if (++finished == 1)
            {
                cd.StartCD(TimeSpan.FromSeconds(1));
            }
        };

        cd.StartCD(TimeSpan.FromSeconds(1));
        // The first second has run out and the restarted one is about halfway, so it must still be
        // counting.
        Run(world, 1.5f);
        Assert.True(cd.IsCding);
        Run(world, 1.5f);

        Assert.Equal(2, finished);
        Assert.False(cd.IsCding);
    }

    [Fact]
    public void MyCountDownStepsEachSecondAndFinishesOnceTheTimeIsBelowZero()
    {
        var world = new World { RethrowStepErrors = true };
        var heard = new List<string>();
        var cd = new MyCountDown();
        cd.onStepSecond = () => heard.Add(cd.leftTime.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        cd.onFinished = () => heard.Add("fin");

        cd.StartCountDown(2);
        Run(world, 4);

        // Zero is a step of its own and the finish comes only after it, so two seconds take until
        // the third to finish.
        Assert.Equal(["2", "1", "0", "fin"], heard);
    }

    [Fact]
    public void MyCountDownPausesAddsTimeAndStops()
    {
        var world = new World { RethrowStepErrors = true };
        var cd = new MyCountDown();
        bool finished = false;
        cd.onFinished = () => finished = true;

        cd.StartCountDown(TimeSpan.FromSeconds(1));
        cd.PauseCountDown(true);
        Run(world, 2);
        Assert.Equal(1, cd.timeCount);

        cd.PauseCountDown(false);
        // One second left plus one added makes two, and the second run next leaves one.
        cd.AddTime(TimeSpan.FromSeconds(1));
        Run(world, 1);
        Assert.Equal(TimeSpan.FromSeconds(1), cd.leftTime);

        cd.StopCountDown();
        // More than the remaining second, so only the stop can keep the finish from firing.
        Run(world, 3);
        Assert.False(finished);
    }

    [Fact]
    public void MyCountDownCatchesUpOnSecondsALongFramePassed()
    {
        var world = new World { RethrowStepErrors = true };
        var cd = new MyCountDown();
        int steps = 0;
        cd.onStepSecond = () => steps++;

        cd.StartCountDown(5);
        world.Frame(0.1f);
        // The frames total 2.6 seconds. The steps are the start at 5, then 4 and 3, so the long
        // frame has to deliver two of them at once.
        world.Frame(2.5f);

        Assert.Equal(TimeSpan.FromSeconds(3), cd.leftTime);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void TimeToolSpansAreSignedOrUnsignedAsAsked()
    {
        var now = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
        var earlier = now.AddSeconds(-90);

        // Both helpers get the same arguments: the first keeps the sign, -90 for a moment already
        // past, and the second answers the bare gap of 90.
        Assert.Equal(-90, TimeTool.GetLeftTime(earlier, now, out var left));
        Assert.Equal(TimeSpan.FromSeconds(-90), left);
        Assert.Equal(90, TimeTool.GetJianGeTime(earlier, now, out var gap));
        Assert.Equal(TimeSpan.FromSeconds(90), gap);
    }
}
