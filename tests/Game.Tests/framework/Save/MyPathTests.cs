/*
 * Checks that the game still gets a data path and finishes a room switch when no settings store is
 * set and the per-user folder cannot be made. The constructor points the environment variable
 * below a plain file before the test body runs, and Dispose puts the old value back and deletes
 * that file.
 */
using Tivrania.Game.Tests.Rooms.SelectRoom;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Framework.Save;

[Collection(EnvironmentCollection.Name)]
public sealed class MyPathTests : IDisposable
{
    private const string Variable = "XDG_DATA_HOME";
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the value from before the
    /// override. Null means unset, and passing null back in Dispose removes the variable again.
    /// </summary>
    private readonly string? before = Environment.GetEnvironmentVariable(Variable);
    private readonly string blocker = Path.Combine(Path.GetTempPath(), "tivrania-blocker-" + Guid.NewGuid().ToString("N"));

    public MyPathTests()
    {
        // A per-user data folder below a plain file can never be created.
        File.WriteAllText(blocker, "");
        Environment.SetEnvironmentVariable(Variable, Path.Combine(blocker, "share"));
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(Variable, before);
        File.Delete(blocker);
    }

    [Fact]
    public void WithoutASettingsStoreAPerUserFolderThatCannotBeMadeStillGivesAPathAndTheRoomSwitchGoesOn()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var view = new SelectView(startInSelectRoom: false);
        view.World.Settings = null;
        bool laterListenerRan = false;
        // Added after the view is built, so handlers it registered run first; an exception in one
        // of them would keep this listener from running.
        MyEvent.Instance.LoadSceneDone += _ => laterListenerRan = true;

        view.Switch(SceneNameType.SelectRoom, true);

        Assert.True(laterListenerRan);
        Assert.Equal(SceneNameType.SelectRoom, MyGlobal.Instance.ActiveScene_Enum);
        Assert.Equal(Path.Combine(blocker, "share", "Tivrania") + "/", MyPath._MyPath);
        Assert.Contains(view.Game.Log.Lines, l => l.Message.Contains("cannot be created", StringComparison.Ordinal));
    }
}
