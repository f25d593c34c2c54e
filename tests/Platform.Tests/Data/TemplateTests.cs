/*
 * Instantiates one loaded template twice, once under a parent and once without, and checks that
 * the clones are complete and share no parts.
 */
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Tests.Data;

public class TemplateTests
{
    [Fact]
    public void InstantiateMakesAnIndependentCreatedCloneEachTime()
    {
        var world = FixtureAssets.NewWorld(out _);
        var template = world.Assets!.Load<Template>("Food/apple")!;
        var holder = new SceneObject(world, "Holder");
        holder.Transform.LocalPosition = new System.Numerics.Vector3(5, 0, 0);

        var first = template.Instantiate(world, holder.Transform);
        var second = template.Instantiate(world);

        Assert.Equal("Apple(Clone)", first.Name);
        Assert.Same(holder.Transform, first.Transform.Parent);
        // The parent at (5, 0, 0) plus the template's own offset of (0, 0.5, 0): parenting keeps
        // the local position.
        Assert.Equal(new System.Numerics.Vector3(5, 0.5f, 0), first.Transform.Position);
        Assert.True(first.GetComponent<LinkProbe>()!.Created);
        Assert.True(first.ActiveInHierarchy);

        var firstLeaf = first.Transform.Find("Leaf")!.Object.GetComponent<SpriteRenderer>();
        var secondLeaf = second.Transform.Find("Leaf")!.Object.GetComponent<SpriteRenderer>();
        Assert.NotSame(firstLeaf, secondLeaf);
        // Each clone's link leads to its own leaf, so references are resolved per clone.
        Assert.Same(firstLeaf, first.GetComponent<LinkProbe>()!.Leaf);
        Assert.Same(secondLeaf, second.GetComponent<LinkProbe>()!.Leaf);
        // Loading the path again gives the same template object, still cached after being
        // instantiated.
        Assert.Same(template, world.Assets.Load<Template>("Food/apple"));
    }
}
