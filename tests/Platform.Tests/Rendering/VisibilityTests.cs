/*
 * Tests the notices an object gets when cameras start or stop seeing its renderer. Building the
 * draw list is what works out visibility, so a test moves or switches something, calls Build, and
 * reads the lines that Notices recorded in Heard, in order. The fixture starts with a one-unit
 * tile at the origin and one camera, Main, which sees 9.6 units to either side.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Tests.Rendering;

public class VisibilityTests
{
    private readonly World world = new() { RethrowStepErrors = true };
    private readonly DrawListBuilder builder = new();
    private readonly SpriteRenderer renderer;
    private readonly Notices notices;

    public VisibilityTests()
    {
        AddCamera("Main", Vector3.Zero);
        var obj = new SceneObject(world, "Tile");
        renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite("tile", new Texture("tile", 100, 100));
        notices = obj.AddComponent<Notices>();
    }

    [Fact]
    public void NoticesFireOnceWhenTheObjectLeavesTheViewAndOnceWhenItComesBack()
    {
        // Building twice shows that a notice marks a change and is not repeated while the state
        // lasts.
        Build();
        Build();
        Assert.Equal(["visible Main"], notices.Heard);
        Assert.True(renderer.IsVisible);

        notices.Heard.Clear();
        renderer.Transform.Position = new Vector3(20f, 0f, 0f);
        Build();
        Build();
        Assert.Equal(["invisible Main"], notices.Heard);
        Assert.False(renderer.IsVisible);

        notices.Heard.Clear();
        // The tile now begins at x = 9.5, within the 9.6 that Main reaches.
        renderer.Transform.Position = new Vector3(10f, 0f, 0f); // its edge just inside the view
        Build();
        Build();
        Assert.Equal(["visible Main"], notices.Heard);
    }

    [Fact]
    public void EachCameraCountsOnItsOwn()
    {
        // Side sees from 5.4 to 24.6, so the tile at 0 is in Main's view alone, at 8 in both, and
        // at 20 in Side's alone.
        var side = AddCamera("Side", new Vector3(15f, 0f, 0f));
        Build();
        Assert.Equal(["visible Main"], notices.Heard);

        notices.Heard.Clear();
        renderer.Transform.Position = new Vector3(8f, 0f, 0f);
        Build(); // now both see it
        renderer.Transform.Position = new Vector3(20f, 0f, 0f);
        Build(); // only the side camera
        Assert.Equal(["visible Side", "invisible Main"], notices.Heard);

        notices.Heard.Clear();
        side.Enabled = false;
        Build();
        // Switching a camera off counts as losing sight, and with no camera left that sees the
        // tile, IsVisible turns false.
        Assert.Equal(["invisible Side"], notices.Heard);
        Assert.False(renderer.IsVisible);
    }

    [Fact]
    public void ARendererThatStopsDrawingBecomesInvisibleAndSwitchedOffHandlersHearNothing()
    {
        Build();
        renderer.Enabled = false;
        Build();
        Assert.Equal(["visible Main", "invisible Main"], notices.Heard);

        notices.Heard.Clear();
        renderer.Enabled = true;
        notices.Enabled = false;
        Build();
        Assert.Empty(notices.Heard);
        // IsVisible follows the renderer, whether or not a handler was told.
        Assert.True(renderer.IsVisible);
    }

    [Fact]
    public void AHandlerMayMoveOrDestroyDuringItsNotice()
    {
        notices.OnVisible = () => renderer.Object.Destroy();
        Build();
        Build();

        // The destroyed object gets no invisible notice in the second build.
        Assert.Equal(["visible Main"], notices.Heard);
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndOthersStillHear()
    {
        // With rethrowing on, the exception would come out of Build and end the test before the
        // log and the second handler could be checked.
        world.RethrowStepErrors = false;
        var lines = new List<string>();
        world.Log.AddSink(line => lines.Add(line.Message));
        notices.OnVisible = () => throw new InvalidOperationException("boom");
        var later = renderer.Object.AddComponent<Notices>();

        Build();

        Assert.Equal(["visible Main"], later.Heard);
        Assert.Contains(lines, l => l.Contains("boom", StringComparison.Ordinal));
    }

    private void Build() => builder.Build(world);

    private Camera AddCamera(string name, Vector3 position)
    {
        var obj = new SceneObject(world, name);
        obj.Transform.Position = position with { Z = -10f };
        return obj.AddComponent<Camera>();
    }

    private sealed class Notices : Component, IVisibilityHandler
    {
        public List<string> Heard { get; } = [];

        public Action? OnVisible { get; set; }

        public void OnBecameVisible(Camera camera)
        {
            // Recorded before the callback runs, so the line is there even if the callback throws
            // or destroys the object.
            Heard.Add($"visible {camera.Object.Name}");
            OnVisible?.Invoke();
        }

        public void OnBecameInvisible(Camera camera) => Heard.Add($"invisible {camera.Object.Name}");
    }
}
