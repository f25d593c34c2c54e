/*
 * Checks which graphics a raycast at a screen point returns and in what order, topmost first. Each
 * test builds overlapping rectangles on the fixture's canvas, then compares the object names that
 * `Hits` reads from the world's UI. No test runs a frame by hand before asking, so layout,
 * visibility and masks must be up to date at the moment of the raycast.
 */
using System.Drawing;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;

namespace Tivrania.Platform.Tests.UI;

public class UIRaycastTests
{
    private readonly UiFixture ui = new();

    [Fact]
    public void EveryTargetUnderThePointIsListedTopmostFirstWithAnIgnoredOverlayIncluded()
    {
        var button = ui.Image("Button", 100, 100, 200, 100);
        button.Object.AddComponent<UIButton>();
        ui.Image("IgnoreUI Shine", 150, 120, 100, 60);
        ui.Image("Label", 0, 0, 20, 20, button.Object);

        // The button spans 100 to 300 by 100 to 200 and the overlay 150 to 250 by 120 to 180, so
        // (280, 110) misses the overlay. The label is placed from the button's corner and covers
        // 100 to 120, so (105, 105) finds the child before its parent.
        Assert.Equal(["IgnoreUI Shine", "Button"], ui.Hits(200, 150));
        Assert.Equal(["Button"], ui.Hits(280, 110));
        Assert.Equal(["Label", "Button"], ui.Hits(105, 105));
        Assert.Empty(ui.Hits(99, 150));
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Hidden
    {
        NotARaycastTarget,
        GraphicDisabled,
        ObjectOff,
        ParentOff,
        NoGraphic,
    }

    [Theory]
    [InlineData(Hidden.NotARaycastTarget)]
    [InlineData(Hidden.GraphicDisabled)]
    [InlineData(Hidden.ObjectOff)]
    [InlineData(Hidden.ParentOff)]
    [InlineData(Hidden.NoGraphic)]
    public void OnlySwitchedOnRaycastTargetsAreHit(Hidden how)
    {
        // A plain box has no graphic, so it never appears in the hits and an empty result speaks
        // for the image alone.
        var parent = ui.Box("Parent", 0, 0, 500, 500);
        var image = ui.Image("Image", 100, 100, 100, 100, parent.Object);
        switch (how)
        {
            case Hidden.NotARaycastTarget: image.RaycastTarget = false; break;
            case Hidden.GraphicDisabled: image.Enabled = false; break;
            case Hidden.ObjectOff: image.Object.SetActive(false); break;
            case Hidden.ParentOff: parent.Object.SetActive(false); break;
            case Hidden.NoGraphic: image.Destroy(); break;
        }

        Assert.Empty(ui.Hits(150, 150));
    }

    [Fact]
    public void AMaskCutsWhereItsChildrenCanBeHit()
    {
        var viewport = ui.Image("Viewport", 100, 100, 300, 300);
        viewport.Object.AddComponent<UIRectMask>();
        // The content reaches from y -100 to 500 and the item from -50 to 450, while the masking
        // viewport covers only 100 to 400. The points at y 50 and 420 therefore lie on the item
        // but outside the mask.
        var content = ui.Box("Content", 0, -200, 300, 600, viewport.Object);
        ui.Image("Item", 50, 50, 100, 500, content.Object);

        Assert.Equal(["Item", "Viewport"], ui.Hits(200, 200));
        Assert.Empty(ui.Hits(200, 50));
        Assert.Empty(ui.Hits(200, 420));
    }

    [Fact]
    public void ScreenCanvasesLieOverCameraCanvasesAndHigherSortingOrdersOverLower()
    {
        var camera = new SceneObject(ui.World, "Camera").AddComponent<Camera>();
        ui.Image("Low", 0, 0, 100, 100);
        ui.Canvas.SortingOrder = -5;

        Canvas Add(string name, int order, bool inCamera)
        {
            var obj = new SceneObject(ui.World, name + " Canvas");
            var canvas = obj.AddComponent<Canvas>();
            canvas.SortingOrder = order;
            if (inCamera)
            {
                canvas.RenderMode = CanvasRenderMode.CameraSpace;
                canvas.Camera = camera;
            }

            ui.Image(name, 0, 0, 100, 100, obj);
            return canvas;
        }

        Add("World", 50, inCamera: true);
        Add("High", 3, inCamera: false);
        Add("Middle", 0, inCamera: false);

        // World comes last although its order of 50 is the highest: the kind of canvas decides
        // first, and sorting order only ranks canvases of the same kind.
        Assert.Equal(["High", "Middle", "Low", "World"], ui.Hits(50, 50));
    }

    [Fact]
    public void ACameraCanvasIsOnlyHitInsideItsCamerasViewport()
    {
        var camera = new SceneObject(ui.World, "Camera").AddComponent<Camera>();
        camera.Viewport = new RectangleF(0.5f, 0f, 0.5f, 1f);
        ui.Canvas.RenderMode = CanvasRenderMode.CameraSpace;
        ui.Canvas.Camera = camera;
        // The viewport is the right half of the screen, from x 960, and the scaler halves units
        // there. The image thus runs from 960 - 1000 = -40 to 1960 and is 50 pixels tall, so (900,
        // 20) lies on its rectangle and only the viewport edge rules it out.
        var wide = ui.Image("Wide", -2000, 0, 4000, 100);

        Assert.Equal(["Wide"], ui.Hits(1000, 20));
        Assert.Empty(ui.Hits(900, 20));
        Assert.True(ui.World.UI.IsPointerOverUI(new System.Numerics.Vector2(1000, 20)));
        wide.RaycastTarget = false;
        Assert.False(ui.World.UI.IsPointerOverUI(new System.Numerics.Vector2(1000, 20)));
    }
}
