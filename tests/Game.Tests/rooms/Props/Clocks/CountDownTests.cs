/*
 * Checks the countdown through its two events, one for each change of the shown value and one for
 * the end. Counter builds the component and records both in lists, then each test starts a span
 * with GetCountTime, advances frame time and reads the lists or the left fields.
 */
using Tivrania.Game.Tests.Play;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Rooms.Props.Clocks;

public class CountDownTests
{
    [Fact]
    public void AMinuteAndASecondShowsEachSecondDownToZeroAndFinishesWithTheLastStep()
    {
        using var room = new PlayRoom();
        var (countDown, shown, finished) = Counter(room);

        countDown.GetCountTime(new TimeSpan(0, 1, 1));
        Assert.Equal(["1:01"], shown);
        room.Run(60.5f);
        // The opening "1:01" plus 60 steps makes 61 entries. The extra half second keeps the check
        // well away from a step.
        Assert.Equal(61, shown.Count);
        Assert.Equal("0:01", shown[^1]);
        Assert.Empty(finished);

        room.Run(0.55f);
        Assert.Equal("0:00", shown[^1]);
        Assert.Equal([61.0], finished.Select(t => Math.Round(t - 0.0, 0)));
    }

    [Fact]
    public void BorrowingRunsThroughHoursAndDays()
    {
        using var room = new PlayRoom();
        var (countDown, shown, _) = Counter(room);

        countDown.GetCountTime(new TimeSpan(1, 0, 0, 0));
        room.Run(0.5f);

        // Taking one second from exactly one day must carry through minutes, hours and days, and
        // it shows within the first half second.
        Assert.Equal((0, 23, 59, 59), (countDown.leftDays, countDown.leftHours, countDown.leftMinutes, countDown.leftSeconds));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void ASpanThatIsAlreadyOverFinishesOnce(int seconds)
    {
        using var room = new PlayRoom();
        var (countDown, shown, finished) = Counter(room);

        countDown.GetCountTime(TimeSpan.FromSeconds(seconds));
        room.Run(3f);

        // A zero or negative span gives one text update and one finish, with no further steps
        // during the three seconds.
        Assert.Single(finished);
        Assert.Single(shown);
    }

    [Fact]
    public void ANewSpanReplacesTheRunningCount()
    {
        using var room = new PlayRoom();
        var (countDown, shown, finished) = Counter(room);
        countDown.GetCountTime(TimeSpan.FromSeconds(2));
        room.Run(0.5f);

        countDown.GetCountTime(TimeSpan.FromSeconds(5));
        room.Run(3f);

        // The first span would have ended within these three seconds, so an empty list shows that
        // its count was dropped. The new one has gone from 5 to 2.
        Assert.Empty(finished);
        Assert.Equal("0:02", shown[^1]);
    }

    /// <summary>
    /// The handlers read the fields when an event fires, and the text leaves out hours and days.
    /// The finish handler captures start as a variable, so the assignment after the first frame
    /// makes times count from there.
    /// </summary>
    private static (CountDown CountDown, List<string> Shown, List<double> Finished) Counter(PlayRoom room)
    {
        var obj = new SceneObject(room.World, "CountDown");
        var countDown = obj.AddComponent<CountDown>();
        var shown = new List<string>();
        var finished = new List<double>();
        double start = room.World.Time.Time;
        countDown.onSetTextValue += () => shown.Add($"{countDown.leftMinutes}:{countDown.leftSeconds:00}");
        countDown.onCountDownFinished += () => finished.Add(room.World.Time.Time - start);
        room.Frames(1);
        start = room.World.Time.Time;
        return (countDown, shown, finished);
    }
}
