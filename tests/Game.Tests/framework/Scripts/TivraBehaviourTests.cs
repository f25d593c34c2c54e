using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Kyv.Core;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Framework.Scripts;

public sealed class TivraBehaviourTests : IDisposable
{
    private readonly GameWorld game = new(withAssets: false);
    /// <summary>
    /// Fireplace and RockChair are bound to classes the host cannot use, which gives the error test
    /// kinds that have a name but yield no script.
    /// </summary>
    private readonly List<IDisposable> standIns =
    [
        TivraniaHelper.StandIn(TivraCustomScript.Clock, typeof(FirstScript)),
        TivraniaHelper.StandIn(TivraCustomScript.LoopMove, typeof(SecondScript)),
        TivraniaHelper.StandIn(TivraCustomScript.Catcher, typeof(EarlyScript)),
        TivraniaHelper.StandIn(TivraCustomScript.Fireplace, typeof(NotAScript)),
        TivraniaHelper.StandIn(TivraCustomScript.RockChair, typeof(NeedsMoreScript)),
        TivraniaHelper.StandIn(TivraCustomScript.RobotMove_Candy, typeof(HostDestroyingScript)),
    ];

    public void Dispose()
    {
        standIns.ForEach(s => s.Dispose());
        game.Dispose();
    }

    /// <summary>
    /// The journal is added before the host so that it is already there when the scripts start to
    /// write. With no kinds given, the host gets an empty list.
    /// </summary>
    private (TivraBehaviour Host, List<string> Lines) Host(params TivraCustomScript[] kinds)
    {
        var obj = new SceneObject(game.World, "Prop");
        var journal = obj.AddComponent<Journal>();
        var host = obj.AddComponent<TivraBehaviour>();
        host.scripts = [.. kinds];
        return (host, journal.Lines);
    }

    /// <summary>
    /// Only works after a frame has run, since tivraScripts is filled then, and only for scripts
    /// derived from JournalScript.
    /// </summary>
    private static string Label(TivraBehaviour host, int index) => ((JournalScript)host.tivraScripts[index]).Label;

    [Fact]
    public void ScriptsAreMadeInListOrderAllBeforeTheFirstInitAndSteppedInThatOrder()
    {
        var (host, lines) = Host(TivraCustomScript.Clock, TivraCustomScript.LoopMove, TivraCustomScript.Clock);

        game.Frames(2);

        string a = Label(host, 0), b = Label(host, 1), c = Label(host, 2);
        // Every init line must name all three scripts, which can only happen if the last one was
        // made before the first init ran.
        string all = $"{a},{b},{c}";
        Assert.Equal(
            [$"init {a} sees {all}", $"init {b} sees {all}", $"init {c} sees {all}", $"step {a}", $"step {b}", $"step {c}", $"step {a}", $"step {b}", $"step {c}"],
            lines);
        Assert.StartsWith("FirstScript#", a, StringComparison.Ordinal);
        Assert.StartsWith("SecondScript#", b, StringComparison.Ordinal);
        // Ids rise in list order, which shows that the scripts were also created in that order.
        Assert.True(host.tivraScripts[0].instanceId < host.tivraScripts[1].instanceId);
        Assert.True(host.tivraScripts[1].instanceId < host.tivraScripts[2].instanceId);
    }

    [Fact]
    public void AHigherExecutionOrderRunsFirstAndEqualOrdersKeepTheirListOrder()
    {
        var (host, _) = Host(TivraCustomScript.Clock, TivraCustomScript.LoopMove, TivraCustomScript.Catcher, TivraCustomScript.Clock);

        game.Frames(1);

        // Catcher stands third in the list but EarlyScript comes out first. The other three share
        // an order, so Clock, LoopMove, Clock stay as listed, which an unstable sort could break.
        Assert.Equal(
            [typeof(EarlyScript), typeof(FirstScript), typeof(SecondScript), typeof(FirstScript)],
            host.tivraScripts.Select(s => s.Type));
    }

    [Theory]
    [InlineData(11, "有空的判断条件！！！11")]
    [InlineData(-1, "有空的判断条件！！！-1")]
    [InlineData((int)TivraCustomScript.Fireplace, "有空的判断条件！！！Fireplace")]
    [InlineData((int)TivraCustomScript.RockChair, "有空的判断条件！！！RockChair")]
    [InlineData(99, "有空的判断条件！！！99")]
    public void AKindWithoutAUsableScriptIsLoggedAndTheOthersStillRun(int kind, string line)
    {
        // The bad kind sits between two good ones, so a failure that ended the loop would lose
        // LoopMove.
        var (host, _) = Host(TivraCustomScript.Clock, (TivraCustomScript)kind, TivraCustomScript.LoopMove);

        game.Frames(1);

        // The message ends with the kind as text: digits for a number without a member, such as
        // 99, and the name for one that has a member, such as Fireplace.
        Assert.Contains(game.Log.Errors, l => l.Message == line);
        // The failed kind leaves no null or gap in the list.
        Assert.Equal([typeof(FirstScript), typeof(SecondScript)], host.tivraScripts.Select(s => s.Type));
    }

    [Fact]
    public void AnEmptyHostDoesNothing()
    {
        var (host, lines) = Host();

        game.Frames(3);

        Assert.Empty(host.tivraScripts);
        Assert.Empty(lines);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void ASwitchedOffHostIsNotSteppedAndIsNotRebuiltWhenSwitchedOnAgain()
    {
        var (host, lines) = Host(TivraCustomScript.Clock);
        game.Frames(1);
        var script = host.tivraScripts[0];
        // Drops the init line and the first step, so that a second init would stand out below.
        lines.Clear();

        host.Object.SetActive(false);
        game.Frames(2);
        host.Object.SetActive(true);
        game.Frames(1);

        Assert.Same(script, Assert.Single(host.tivraScripts));
        // Three frames have passed since the clear, yet there is one step: the two frames while
        // switched off add nothing, and the last adds no init.
        Assert.Equal([$"step {Label(host, 0)}"], lines);
    }

    [Fact]
    public void DestroyingTheHostCleansUpEachScriptOnceAndSkipsOnesDisposedEarly()
    {
        var (host, lines) = Host(TivraCustomScript.Clock, TivraCustomScript.LoopMove);
        game.Frames(1);
        string a = Label(host, 0), b = Label(host, 1);
        host.tivraScripts[0].Dispose();
        // The early Dispose has already written its own clean line; clearing it here means that a
        // second "clean" for the first script would be noticed.
        lines.Clear();

        game.Frames(1);
        host.Object.Destroy();
        game.Frames(1);

        // A script disposed early is still stepped, but its clean-up is not repeated.
        Assert.Equal([$"step {a}", $"step {b}", $"clean {b}"], lines);
        // Holds for both scripts, whether they were disposed by hand or by the host.
        Assert.All(host.tivraScripts, s => Assert.True(s.disposedValue));
    }

    [Fact]
    public void ScriptsAfterOneThatDestroysTheHostAreNotStepped()
    {
        var (host, lines) = Host(TivraCustomScript.RobotMove_Candy, TivraCustomScript.Clock);

        game.Frames(1);

        string a = Label(host, 0), b = Label(host, 1);
        // Both scripts are initialised before any step, so the init lines are left out. The second
        // script is never stepped but still gets its clean-up, because it was made.
        Assert.Equal([$"step {a}", $"clean {a}", $"clean {b}"], lines.Where(l => !l.StartsWith("init", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheHostAccessorsReachTheHostObject()
    {
        var (host, _) = Host(TivraCustomScript.Clock);
        var child = new SceneObject(game.World, "Child");
        child.Transform.SetParent(host.Transform);
        // This journal sits one level below the host, so a search that left the host's own object
        // too early would return it.
        var childJournal = child.AddComponent<Journal>();
        game.Frames(1);
        var script = host.tivraScripts[0];

        var added = script.AddComponent<Journal>();

        Assert.Same(host.Transform, script.transform);
        Assert.Same(host.Object, script.sceneObject);
        Assert.Same(host.Object, added.Object);
        // The object now has two journals, and GetComponent keeps returning the one that was added
        // first.
        Assert.NotSame(host.GetComponent<Journal>(), added);
        // Both the upward and the downward search start at the host's own object, so they find its
        // components before looking at parents or children.
        Assert.Same(host, script.GetComponentInParent<TivraBehaviour>());
        Assert.Same(host.GetComponent<Journal>(), script.GetComponentInChildren<Journal>());
        Assert.Same(host, host.GetTivraScript<FirstScript>()!.behaviour);
        // Asking for a script class that the host does not run gives null, even though a kind is
        // bound to that class.
        Assert.Null(host.GetTivraScript<SecondScript>());
        Assert.NotSame(childJournal, script.GetComponent<Journal>());
    }
}
