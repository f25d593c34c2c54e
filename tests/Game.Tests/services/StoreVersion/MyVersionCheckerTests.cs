/*
 * Runs the store-version coroutine in a game world and checks which version text lands in the
 * saved data. A test puts its lookup into the world's services, starts GetVersion on the checker,
 * then moves the world on so that the answer or the timeout can take effect. The nested lookup
 * answers through OtherThread.Run or stays silent.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Services.StoreVersion;

/// <summary>The store-version check over a lookup that answers as the test says, from another thread.</summary>
public sealed class MyVersionCheckerTests : IDisposable
{
    private readonly GameWorld game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The first result's version is taken, so 10 is stored although 9.9 follows it. A space before
    /// the colon, a word after the number, an escaped line break, an empty list, plain text and
    /// null leave 0.0.1 stored.
    /// </summary>
    [Theory]
    [InlineData("""{"resultCount":1,"results":[{"trackId":"1","version":"2.3.1"}]}""", "2.3.1")]
    [InlineData("""{"results":[{"version":"10"},{"version":"9.9"}]}""", "10")]
    [InlineData("""{"results":[{"version" : "2.0"}]}""", "0.0.1")]
    [InlineData("""{"results":[{"version":"2.0 beta"}]}""", "0.0.1")]
    [InlineData("""{"results":[{"version":"1.0\n[Error] forged"}]}""", "0.0.1")]
    [InlineData("""{"results":[]}""", "0.0.1")]
    [InlineData("not json at all", "0.0.1")]
    [InlineData(null, "0.0.1")]
    public void TheStoredVersionIsTheLookedUpOneOnlyWhenItIsAVersion(string? answer, string stored)
    {
        GameServices.Of(game.World).StoreLookup = new AnsweringLookup(answer);
        var checker = MyVersionChecker.Instance;

        checker.StartRoutine(checker.GetVersion());
        game.Frames(2);

        Assert.True(checker.IsDestroyed);
        Assert.Equal(stored, SaveReadInfo.Instance.DataInfo.storeVersion_ios);
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains("forged", StringComparison.Ordinal));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void TheDesktopLookupAnswersTheConfiguredVersion()
    {
        GameServices.Of(game.World).StoreLookup = new ConfiguredStoreLookup(game.World);
        var checker = MyVersionChecker.Instance;

        checker.StartRoutine(checker.GetVersion());
        game.Frames(2);

        Assert.Equal("1.0.0", SaveReadInfo.Instance.DataInfo.storeVersion_ios);
        // Looks in the settings text as well, which shows that the version was written there and
        // not just held in memory.
        Assert.Contains("\"storeVersion_ios\": \"1.0.0\"", game.World.Settings!.GetString(SaveReadInfo.Key));
    }

    [Fact]
    public void ALookupThatNeverAnswersIsGivenUpAndTheCheckerRemoved()
    {
        GameServices.Of(game.World).StoreLookup = new AnsweringLookup(null, answers: false);
        var checker = MyVersionChecker.Instance;

        checker.StartRoutine(checker.GetVersion());
        // Stops one second short of the limit, where the checker must still be waiting; the next
        // 1.5 seconds go half a second past it.
        game.Run(MyVersionChecker.LookupTimeoutSeconds - 1);
        Assert.False(checker.IsDestroyed);
        game.Run(1.5);

        Assert.True(checker.IsDestroyed);
        Assert.Equal("0.0.1", SaveReadInfo.Instance.DataInfo.storeVersion_ios);
    }

    private sealed class AnsweringLookup(string? answer, bool answers = true) : IStoreLookup
    {
        public void Lookup(string appId, Action<string?> answered)
        {
            if (answers)
            {
                Support.Services.OtherThread.Run(() => answered(answer));
            }
        }
    }
}
