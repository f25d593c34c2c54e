/*
 * Checks the emptiness tests, which count null as empty, and the generic FindChild, which looks up
 * a child by name and gives it the component if it has none.
 */
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Framework.Core;

public class ExtensionsTests
{
    public static TheoryData<int[]?, bool> Sequences => new()
    {
        { null, true },
        { [], true },
        { [7], false },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void EmptinessTests(int[]? source, bool empty)
    {
        Assert.Equal(empty, source.isNullOrEmpty());
        Assert.Equal(empty, source.isEmpty());
    }

    private sealed class Marker : Component
    {
    }

    [Fact]
    public void GenericFindChildAddsTheComponentOnlyWhenTheChildExists()
    {
        var world = new World();
        var root = new SceneObject(world, "root");
        var child = new SceneObject(world, "Target");
        child.Transform.SetParent(root.Transform);

        var found = FindHelper.FindChild<Marker>(root, "Target");
        Assert.NotNull(found);
        // The second search must return the component the first one added, not add another.
        Assert.Same(found, FindHelper.FindChild<Marker>(root, "Target"));
        Assert.Null(FindHelper.FindChild<Marker>(root, "Missing"));
        // A search that misses must not put the component on the root instead.
        Assert.Null(root.GetComponent<Marker>());
    }
}
