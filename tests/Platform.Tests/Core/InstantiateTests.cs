/*
 * Checks that Instantiate copies an object tree with its components, field values, active state
 * and pose. MakeTemplate builds a two-level tree whose Linked component refers to things inside
 * and outside it, and the tests compare the copy's fields with the template's. Probe components
 * journal the lifecycle steps, which shows when a copy is created and switched on. The journal is
 * cleared after the template is built, so only the copy's steps remain.
 */
using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Tests.Core;

public class InstantiateTests
{
    private readonly World world = new() { RethrowStepErrors = true };

    /// <summary>
    /// Holds one field for each kind of value a copy must handle: references to objects, transforms
    /// and components, a list, an array and plain text.
    /// </summary>
    private sealed class Linked : Component
    {
        public SceneObject? Part;
        public Transform? PartTransform;
        public Probe? Sibling;
        public SceneObject? Outside;
        public List<Component> Parts = [];
        public int[] Numbers = [];
        public string Label = "";
        public string SeenAtCreate = "";

        /// <summary>
        /// Records what the fields hold at the moment of creation, which shows whether a copy's
        /// data was set before this step or after it.
        /// </summary>
        protected internal override void OnCreate() => SeenAtCreate = $"{Name} {Label} {Part?.Name}";
    }

    private (SceneObject Template, Linked Links, SceneObject Outside) MakeTemplate()
    {
        var outside = new SceneObject(world, "outside");
        var template = new SceneObject(world, "Apple");
        template.Transform.LocalPosition = new Vector3(1, 2, 0);
        var probe = template.AddComponent<Probe>();
        var leaf = new SceneObject(world, "Leaf");
        leaf.Transform.SetParent(template.Transform, keepWorldPose: false);
        leaf.AddComponent<Probe>();
        var links = template.AddComponent<Linked>();
        links.Part = leaf;
        links.PartTransform = leaf.Transform;
        links.Sibling = probe;
        links.Outside = outside;
        links.Parts = [probe, leaf.GetComponent<Probe>()!];
        links.Numbers = [1, 2];
        links.Label = "red";
        return (template, links, outside);
    }

    [Fact]
    public void TheCopyIsNamedCloneAndReferencesInsideItPointAtTheCopies()
    {
        var (template, links, outside) = MakeTemplate();

        var copy = world.Instantiate(template);

        Assert.Equal("Apple(Clone)", copy.Name);
        var copyLinks = copy.GetComponent<Linked>()!;
        var copyLeaf = copy.Transform.Find("Leaf")!.Object;
        Assert.NotSame(template.Transform.Find("Leaf")!.Object, copyLeaf);
        Assert.Same(copyLeaf, copyLinks.Part);
        Assert.Same(copyLeaf.Transform, copyLinks.PartTransform);
        Assert.Same(copy.GetComponent<Probe>(), copyLinks.Sibling);
        Assert.Equal<Component>([copy.GetComponent<Probe>()!, copyLeaf.GetComponent<Probe>()!], copyLinks.Parts);
        // The outside object is not part of the copied tree, so the copy shares it with the
        // template.
        Assert.Same(outside, copyLinks.Outside);
        Assert.Equal("red", copyLinks.Label);
        Assert.Equal([1, 2], copyLinks.Numbers);
        // The array and the list must be new instances; if shared, a change made through the copy
        // would alter the template.
        Assert.NotSame(links.Numbers, copyLinks.Numbers);
        Assert.NotSame(links.Parts, copyLinks.Parts);
        // Copying must leave the template's own links pointing at its own leaf.
        Assert.Same(template.Transform.Find("Leaf")!.Object, links.Part);
    }

    [Fact]
    public void TheCopyIsCreatedAndSwitchedOnBeforeInstantiateReturnsWithItsDataInPlace()
    {
        var (template, _, _) = MakeTemplate();
        var journal = Probe.Journal(world);
        journal.Clear();

        var copy = world.Instantiate(template);

        Assert.Equal(["Apple(Clone):create", "Apple(Clone):on", "Leaf:create", "Leaf:on"], journal);
        // The name, the label and the link to the leaf must all be in place when OnCreate runs,
        // even though the leaf's own create step comes later in the journal.
        Assert.Equal("Apple(Clone) red Leaf", copy.GetComponent<Linked>()!.SeenAtCreate);
        world.Frame(0.1f);
        Assert.Contains("Apple(Clone):start", journal);
    }

    [Fact]
    public void ASwitchedOffTemplateGivesASwitchedOffCopyThatIsNotCreated()
    {
        var (template, _, _) = MakeTemplate();
        // The copy takes over the inactive state, so its create and on steps wait until it is
        // switched on itself.
        template.SetActive(false);
        var journal = Probe.Journal(world);
        journal.Clear();

        var copy = world.Instantiate(template);

        Assert.False(copy.ActiveSelf);
        Assert.Empty(journal);
        copy.SetActive(true);
        Assert.Equal(["Apple(Clone):create", "Apple(Clone):on", "Leaf:create", "Leaf:on"], journal);
    }

    /// <summary>
    /// The template stands at (1, 2) and the parent at (5, 0). Keeping the local pose leaves (1,
    /// 2), while keeping the world pose needs a local x of 1 - 5 = -4.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 2)]
    [InlineData(true, -4, 2)]
    public void TheCopyGoesUnderTheGivenParentLastKeepingLocalOrWorldPose(bool keepWorldPose, float x, float y)
    {
        var (template, _, _) = MakeTemplate();
        var parent = new SceneObject(world, "parent");
        parent.Transform.LocalPosition = new Vector3(5, 0, 0);
        new SceneObject(world, "first").Transform.SetParent(parent.Transform);

        var copy = world.Instantiate(template, parent.Transform, keepWorldPose);

        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The child named "first" already holds index 0, so the last place is 1.
        Assert.Equal(1, copy.Transform.SiblingIndex);
        Assert.Equal(new Vector3(x, y, 0), copy.Transform.LocalPosition);
    }

    [Fact]
    public void ADisabledComponentStaysDisabledInTheCopy()
    {
        var (template, links, _) = MakeTemplate();
        links.Enabled = false;

        var copy = world.Instantiate(template);

        Assert.False(copy.GetComponent<Linked>()!.Enabled);
        // Only the Linked component was disabled, so the Probe on the same object must stay
        // enabled.
        Assert.True(copy.GetComponent<Probe>()!.Enabled);
    }
}
