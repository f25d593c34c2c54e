/*
 * Checks how SceneSingleton finds, makes and forgets its instance, with a component that counts
 * its Init calls. A stored instance is returned as it is; without one, a switched-on object in the
 * scene is taken, and only then is a new one made. Each such resolution calls Init once, and the
 * stored instance belongs to the current world.
 */
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Framework.Core;

public class SceneSingletonTests
{
    public sealed class Counted : SceneSingleton<Counted>
    {
        public int InitCalls;

        public override void Init() => InitCalls++;
    }

    [Fact]
    public void CreatesANamedObjectOnceAndInitsOncePerResolution()
    {
        var world = new World { RethrowStepErrors = true };

        var first = Counted.Instance;
        var second = Counted.Instance;

        Assert.Same(first, second);
        Assert.Equal("Singleton of " + typeof(Counted).FullName, first.Object.Name);
        Assert.Equal(1, first.InitCalls);
        Assert.Same(world.Scenes.ActiveScene, first.Object.Scene);
    }

    [Fact]
    public void FindsASwitchedOnObjectBeforeCreatingOne()
    {
        var world = new World { RethrowStepErrors = true };
        // Made first, so that a search which ignored the switched-off state could come upon it
        // before the placed one.
        var off = new SceneObject(world, "off");
        off.AddComponent<Counted>();
        off.SetActive(false);
        var placed = new SceneObject(world, "placed").AddComponent<Counted>();

        Assert.Same(placed, Counted.Instance);
        Assert.Equal(1, placed.InitCalls);
    }

    [Fact]
    public void DestroyingAnyCopyClearsTheInstanceAndTheNextRequestResolvesAgain()
    {
        var world = new World { RethrowStepErrors = true };
        var stored = Counted.Instance;
        var stray = new SceneObject(world, "stray").AddComponent<Counted>();

        // The stray was never the stored instance, yet its end clears the store. The next request
        // finds the old object again and calls its Init a second time, hence 2.
        stray.Object.Destroy();
        var again = Counted.Instance;

        Assert.Same(stored, again);
        Assert.Equal(2, again.InitCalls);

        stored.Object.Destroy();
        var fresh = Counted.Instance;
        Assert.NotSame(stored, fresh);
        Assert.Equal(1, fresh.InitCalls);
    }

    [Fact]
    public void EachWorldHasItsOwnInstance()
    {
        var a = new World();
        var inA = Counted.Instance;
        var b = new World();
        var inB = Counted.Instance;

        Assert.NotSame(inA, inB);
        a.MakeCurrent();
        Assert.Same(inA, Counted.Instance);
    }
}
