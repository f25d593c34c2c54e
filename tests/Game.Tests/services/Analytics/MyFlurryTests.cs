/*
 * Checks the two routes by which the game sends analytics events. MyFlurry, a component, drops
 * events until the service has answered that it is available and a frame has taken that in; it
 * also times events by name. AnalyticsTool does not wait for readiness and depends on whether a
 * service is present. A recording service keeps what was sent and lets a test give the readiness
 * answer itself.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Game.Tests.Support.Services;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Services.Analytics;

public sealed class MyFlurryTests : IDisposable
{
    private readonly GameWorld game = new(withAssets: false);
    private readonly RecordingAnalytics analytics = new();

    public MyFlurryTests()
    {
        GameServices.Of(game.World).Analytics = analytics;
        new SceneObject(game.World, "MyFlurry").AddComponent<MyFlurry>();
        // Lets the component start, so that its readiness check is under way before a test answers
        // it.
        game.Frames(1);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void EventsSentBeforeReadyAreDroppedAndThoseAfterAreSent()
    {
        MyFlurry.LogEvent("early");
        analytics.Answer(AnalyticsStatus.Available);
        // The answer has been given but takes effect in the next frame, so this event is lost too.
        // Dropped events are not queued: only "late" arrives.
        MyFlurry.LogEvent("still before the frame loop heard it");
        game.Frames(1);
        MyFlurry.LogEvent("late");

        Assert.True(MyFlurry.isAnalyticsReady);
        Assert.Equal(["late"], analytics.Events.Select(e => e.Name));
    }

    [Fact]
    public void AFailedCheckIsLoggedAndDropsEveryEventOfTheRun()
    {
        analytics.Answer(AnalyticsStatus.Unavailable);
        game.Frames(1);
        MyFlurry.LogEvent("after");

        Assert.False(MyFlurry.isAnalyticsReady);
        Assert.Empty(analytics.Events);
        Assert.Contains(game.Log.Lines, l => l.Level == Tivrania.Platform.Diagnostics.LogLevel.Warning && l.Message.EndsWith("Unavailable", StringComparison.Ordinal));
    }

    [Fact]
    public void ATimedEventSendsTheRealSecondsSinceItsStartOnce()
    {
        MyFlurry.StartTime("Floor2楼场景时长");
        game.Run(1.5);
        MyFlurry.EndTime("Floor2楼场景时长");
        // The first end uses up the start time, so a second one sends nothing and logs an error.
        MyFlurry.EndTime("Floor2楼场景时长");

        var sent = Assert.Single(analytics.Events);
        Assert.Equal(("Floor2楼场景时长", "time"), (sent.Name, sent.Parameter));
        // The tolerance allows for the run being made of whole frames.
        Assert.Equal(1.5f, sent.Value, 0.01f);
        Assert.Contains(game.Log.Errors, l => l.Message == "timer name does not exist: Floor2楼场景时长");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSecondRouteIsSilentWithoutAServiceAndIgnoresReadiness(bool present)
    {
        if (!present)
        {
            GameServices.Of(game.World).Analytics = new UnavailableAnalytics(game.World);
        }

        // The first use settles whether a service is present. Without one it stays silent even
        // after the recording service is installed on the next line, so "later" is lost as well.
        // With one, both events arrive although no readiness answer was ever given.
        AnalyticsTool.LogEvent("弹窗Xyz点击次数");
        GameServices.Of(game.World).Analytics = analytics;
        AnalyticsTool.LogDuration("later", 2f);

        Assert.Equal(present, AnalyticsTool.available);
        Assert.Equal(present ? ["弹窗Xyz点击次数", "later"] : [], analytics.Events.Select(e => e.Name));
    }
}
