/*
 * Checks what is left after an object or a component is destroyed, during a frame or between
 * frames. Probe components write their steps to a journal that belongs to the world, and the tests
 * compare its entries with liveness checks and queries. Clearing the journal after setup leaves
 * only the entries a test is about. RethrowStepErrors is on so that an error inside a step fails
 * the test.
 */
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Tests.Core;

public class DestroyTests
{
    public enum Victim
    {
        Itself,
        SiblingAfter,
        SiblingBefore,
        Parent,
    }

    [Theory]
    [InlineData(Victim.Itself)]
    [InlineData(Victim.SiblingAfter)]
    [InlineData(Victim.SiblingBefore)]
    [InlineData(Victim.Parent)]
    public void DestroyingDuringAFrameStepIsSafeAndTheDeadAreGoneFromEveryQuery(Victim victim)
    {
        var world = new World { RethrowStepErrors = true };
        var parent = Probe.On(world, "parent");
        var before = Probe.On(world, "before", parent.Object);
        var killer = Probe.On(world, "killer", parent.Object);
        var after = Probe.On(world, "after", parent.Object);
        var bystander = Probe.On(world, "bystander");
        var target = victim switch
        {
            Victim.Itself => killer,
            Victim.SiblingAfter => after,
            Victim.SiblingBefore => before,
            _ => parent,
        };
        // IsChildOf also holds for the transform itself, so the target counts among the dead. With
        // Parent as victim all four die and only the bystander survives; with Itself only the
        // killer dies.
        var dead = new[] { parent, before, killer, after }.Where(p => p.Transform.IsChildOf(target.Transform)).ToArray();
        var survivors = new[] { parent, before, killer, after, bystander }.Except(dead).ToArray();
        // Taken while the target still lives, for the lookup by path after its death.
        string path = target.Object.Path;
        // Lets first-frame steps pass before the killer is armed, so they stay out of the cleared
        // journal.
        world.Frame(0.1f);
        killer.EachFrame = _ => target.Object.Destroy();
        var journal = Probe.Journal(world);
        journal.Clear();

        world.Frame(0.1f);
        // Marks where the second frame's entries begin. A killer that survives runs its action
        // again in that frame, so destroying an already dead object must do no harm.
        int killed = journal.Count;
        world.Frame(0.1f);

        Assert.All(dead, p =>
        {
            Assert.False(p.Object.IsAlive());
            Assert.False(p.IsAlive());
            Assert.False(p.Transform.IsAlive());
            Assert.Null(p.Object.GetComponent<Probe>());
            int gone = journal.IndexOf($"{p.Name}:destroyed");
            Assert.True(gone >= 0, $"{p.Name} got no destroy step");
            // A victim that ran before the killer may have a frame entry from the same frame; only
            // entries after its destroy step are forbidden.
            Assert.DoesNotContain($"{p.Name}:frame", journal.Skip(gone));
        });
        Assert.Null(world.FindObject(path));
        Assert.Equal(survivors.OrderBy(p => p.Name), world.FindAll<Probe>(includeInactive: true).OrderBy(p => p.Name));
        Assert.Equal(survivors.Select(p => $"{p.Name}:frame").Order(), journal.Skip(killed).Order());
    }

    [Fact]
    public void DestroyingAParentKillsItsWholeSubtreeAtOnce()
    {
        var world = new World { RethrowStepErrors = true };
        var root = Probe.On(world, "root");
        var child = Probe.On(world, "child", root.Object);
        var grandchild = Probe.On(world, "grandchild", child.Object);
        var journal = Probe.Journal(world);
        journal.Clear();

        root.Object.Destroy();

        Assert.All([root, child, grandchild], p => Assert.False(p.IsAlive()));
        Assert.Empty(world.FindAll<Probe>(includeInactive: true));
        Assert.Null(root.Object.GetComponentInChildren<Probe>(includeInactive: true));
        // The whole subtree is switched off, parents first, before the first destroy step runs.
        Assert.Equal(
            ["root:off", "child:off", "grandchild:off", "root:destroyed", "child:destroyed", "grandchild:destroyed"],
            journal);
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObjectAlive()
    {
        var world = new World { RethrowStepErrors = true };
        var probe = Probe.On(world, "a");

        probe.Destroy();
        world.Frame(0.1f);

        Assert.False(probe.IsAlive());
        Assert.True(probe.Object.IsAlive());
        Assert.Null(probe.Object.GetComponent<Probe>());
        // There is no start entry, as the component was destroyed before its first frame.
        Assert.Equal(["a:create", "a:on", "a:off", "a:destroyed"], Probe.Journal(world));
    }

    [Fact]
    public void LivenessIsNullSafe()
    {
        Assert.False(((SceneObject?)null).IsAlive());
        Assert.False(((Component?)null).IsAlive());
        Assert.False(((Transform?)null).IsAlive());
    }
}
