/*
 * Records the analytics events of two floor visits and checks their names, order and times.
 * Leaving a floor must send its exit and then its duration before the next entry, while the
 * selection room sends no entry.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Game.Tests.Support.Services;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>The room events that reach the analytics service on the real road from the title.</summary>
public class RoomAnalyticsScenarioTests
{
    [Fact]
    public void LeavingAFloorSendsItsExitAndTimeBeforeTheNextFloorsEntry()
    {
        using var game = new GameWorld();
        var analytics = new RecordingAnalytics { AnswerAtOnce = AnalyticsStatus.Available };
        // Set before the first floor is entered, or its entry event would be missed.
        GameServices.Of(game.World).Analytics = analytics;

        Road.EnterFromTitle(game, SceneNameType.Floor3);
        Assert.Equal(["Floor3楼场景进入"], analytics.Events.Select(e => e.Name));
        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Floor5, true);
        game.Run(6.0);
        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.SelectRoom, true);
        game.Run(6.0);

        Assert.Equal(
            ["Floor3楼场景进入", "Floor3楼场景退出", "Floor3楼场景时长", "Floor5楼场景进入", "Floor5楼场景退出", "Floor5楼场景时长"],
            analytics.Events.Select(e => e.Name));
        var timed = analytics.Events.Where(e => e.Parameter is not null).ToArray();
        Assert.All(timed, e => Assert.Equal("time", e.Parameter));
        // Each visit lasts about the 6 s run above; the range leaves 2 s either way for loading.
        Assert.All(timed, e => Assert.InRange(e.Value, 4f, 8f));
    }
}
