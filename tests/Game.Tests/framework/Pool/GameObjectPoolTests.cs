/*
 * Exercises GameObjectPool, which hands out clones of a template, takes them back through
 * MyDestory and reuses them, and destroys idle ones in a periodic sweep. Setup makes a bare World
 * with one template, and the tests advance its clock by hand in steps of 0.1 seconds. An instance
 * counts as free when it is itself switched off, which both reuse and sweep depend on.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Framework.Pool;

public class GameObjectPoolTests
{
    /// <summary>
    /// Errors thrown in a step are rethrown so that they fail the test. The one frame starts the
    /// pool and with it the sweep timer.
    /// </summary>
    private static (World World, GameObjectPool Pool, SceneObject Template) Setup()
    {
        var world = new World { RethrowStepErrors = true };
        var template = new SceneObject(world, "Smoke");
        var pool = GameObjectPool.Instance;
        world.Frame(0.1f);
        return (world, pool, template);
    }

    [Fact]
    public void AnInstanceInUseIsNotReusedAndAReturnedOneIsPlacedAnew()
    {
        var (world, pool, template) = Setup();
        var parent = new SceneObject(world, "Room").Transform;

        var a = pool.CreateObject(template, new Vector3(1, 0, 0));
        var b = pool.CreateObject(template, new Vector3(2, 0, 0));
        Assert.NotSame(a, b);
        Assert.Equal("Smoke(Clone)", a.Name);

        pool.MyDestory(a);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        // A quarter turn in radians, read back below as 90 degrees.
        var reused = pool.CreateObject("Smoke", template, new Vector3(5, 6, 0), turn, parent);

        Assert.Same(a, reused);
        Assert.True(reused.ActiveSelf);
        Assert.Same(parent, reused.Transform.Parent);
        Assert.Equal(new Vector3(5, 6, 0), reused.Transform.Position);
        Assert.Equal(90f, reused.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void TheSweepDestroysOnlyWhatIsSwitchedOffAtThatMoment()
    {
        var (world, pool, template) = Setup();
        var early = pool.CreateObject(template, Vector3.Zero);
        var late = pool.CreateObject(template, Vector3.Zero);
        var hidden = pool.CreateObject(template, Vector3.Zero);
        var offParent = new SceneObject(world, "OffParent");
        offParent.SetActive(false);
        // Hidden is inactive only through its parent while its own switch stays on, so the sweep
        // must treat it as in use.
        hidden.Transform.SetParent(offParent.Transform);

        // The pool started in the first frame (t = 0.1), so its first sweep is due at t = 30.1.
        StepUntil(world, 30.0);
        pool.MyDestory(early);
        StepUntil(world, 30.2);
        // Returned just after the sweep at 30.1, so late survives until the next one at 60.1.
        pool.MyDestory(late);

        Assert.True(early.IsDestroyed);
        Assert.False(late.IsDestroyed);
        Assert.False(hidden.IsDestroyed);

        StepUntil(world, 60.2);
        Assert.True(late.IsDestroyed);
        Assert.False(hidden.IsDestroyed);
        Assert.Same(hidden, pool.Cache["Smoke"].Single());
    }

    [Fact]
    public void AnInstanceDestroyedElsewhereIsDroppedAtTheNextLookup()
    {
        var (_, pool, template) = Setup();
        var gone = pool.CreateObject(template, Vector3.Zero);
        var free = pool.CreateObject(template, Vector3.Zero);
        gone.Destroy();
        pool.MyDestory(free);

        Assert.Same(free, pool.CreateObject(template, Vector3.One));
        Assert.Single(pool.Cache["Smoke"]);
    }

    private static void StepUntil(World world, double time)
    {
        // The small tolerance keeps rounding in the summed 0.1f steps from causing one frame too
        // many.
        while (world.Time.Time < time - 1e-6)
        {
            world.Frame(0.1f);
        }
    }
}
