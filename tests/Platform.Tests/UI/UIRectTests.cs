/*
 * Checks how anchors, pivot, offsets, canvas scaling and cameras turn a UI rectangle into screen
 * pixels and world positions. The tests set layout properties on boxes from the fixture, read
 * `ScreenRect` back and compare it through `AssertRect`. Screen coordinates start at the
 * bottom-left of a 1920x1080 screen with y growing upwards. The later tests move the canvas into a
 * camera, where the layout also drives the objects' transforms.
 */
using System.Drawing;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;

namespace Tivrania.Platform.Tests.UI;

public class UIRectTests
{
    private readonly UiFixture ui = new();

    /// <summary>
    /// The size is the anchor span times the parent plus the size delta, and the pivot point lands
    /// at its place between the anchors plus the position. In the fourth row the pivot is at x 1920
    /// - 180 = 1740, and half of 200 to its left gives 1640. In the fifth the span is the whole
    /// screen, so a delta of -40 gives a width of 1880.
    /// </summary>
    [Theory]
    // anchor min, anchor max, pivot, position, size -> screen x, y, width, height
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 860f, 490f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 200f, 100f, 10f, 20f, 200f, 100f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 200f, 100f, 1710f, 960f, 200f, 100f)]
    [InlineData(1f, 0f, 1f, 0f, 0.5f, 0f, -180f, 170f, 200f, 200f, 1640f, 170f, 200f, 200f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 20f, 10f, 1880f, 1060f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -30f, 0f, 100f, 0f, 950f, 1920f, 100f)]
    public void AnchorsPivotAndSizePlaceTheRectangleOnTheReferenceScreen(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float x, float y, float width, float height)
    {
        var rect = ui.Box("R", 0, 0, 0, 0);
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        AssertRect(new RectangleF(x, y, width, height), rect.ScreenRect);
    }

    /// <summary>
    /// The viewport is given in fractions of the screen measured from the bottom-left. In the
    /// second row the canvas is 930 pixels high, so the bottom is 930 - 30 - 160 = 740; in the
    /// third it starts at 0.05 * 1920 = 96, so the left is 126.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 30f, 890f)]
    [InlineData(0f, 0f, 1f, 930f / 1080f, 30f, 740f)]
    [InlineData(0.05f, 0f, 0.95f, 1f, 126f, 890f)]
    public void AScreenCanvasLaysOutInThePartOfTheScreenItCovers(float x, float y, float width, float height, float left, float bottom)
    {
        // Without the scaler one canvas unit is one pixel, so the smaller canvas does not shrink
        // the 160 pixel square.
        ui.Canvas.Object.GetComponent<CanvasScaler>()!.Enabled = false;
        ui.Canvas.ScreenViewport = new RectangleF(x, y, width, height);
        var corner = ui.Box("TopLeft", 0, 0, 0, 0);
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = new Vector2(0f, 1f);
        corner.AnchoredPosition = new Vector2(30f, -30f);
        corner.SizeDelta = new Vector2(160f, 160f);
        corner.Object.AddComponent<UIImage>();

        AssertRect(new RectangleF(left, bottom, 160f, 160f), corner.ScreenRect);
        // Raycasting at the centre of the square shows that hit testing uses the same shifted
        // layout as `ScreenRect`.
        Assert.Equal(corner.Object, ui.World.UI.RaycastAll(new Vector2(left + 80f, bottom + 80f))[0].Object);
    }

    [Fact]
    public void AStretchedChildFollowsItsParentAndItsPivotTurnsAndScalesIt()
    {
        var panel = ui.Box("Panel", 100, 100, 400, 200);
        var fill = ui.Box("Fill", 0, 0, 0, 0, panel.Object);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.OffsetMin = new Vector2(10, 20);
        fill.OffsetMax = new Vector2(-10, -20);

        AssertRect(new RectangleF(110, 120, 380, 160), fill.ScreenRect);
        panel.SizeDelta = new Vector2(800, 400);
        AssertRect(new RectangleF(110, 120, 780, 360), fill.ScreenRect);

        fill.Pivot = new Vector2(0.5f, 0.5f);
        // Set again after the pivot so the margins hold about the new pivot, which puts the centre
        // at (110 + 390, 120 + 180) = (500, 300).
        fill.OffsetMin = new Vector2(10, 20);
        fill.OffsetMax = new Vector2(-10, -20);
        fill.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        fill.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        // Turned a quarter about its centre (500, 300) and halved: 180 wide, 390 tall.
        AssertRect(new RectangleF(410, 105, 180, 390), fill.ScreenRect);
        // Both points tell the turned shape from the unturned one: halved but not turned, it would
        // span x 305 to 695 and y 210 to 390, which contains (650, 300) and not (500, 480).
        Assert.True(fill.ContainsScreenPoint(new Vector2(500, 480)));
        Assert.False(fill.ContainsScreenPoint(new Vector2(650, 300)));
    }

    /// <summary>
    /// The ratios blend geometrically, as powers weighted by the match. 960x2160 at 0.5 gives the
    /// square root of 0.5 * 2 = 1, where a plain average would give 1.25, and 3840x1080 gives the
    /// square root of 2.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(960, 1080, 0f, 0.5f)]
    [InlineData(960, 1080, 1f, 1f)]
    [InlineData(960, 2160, 0.5f, 1f)]
    [InlineData(3840, 1080, 0.5f, 1.41421356f)]
    public void TheScalerBlendsWidthAndHeightRatiosFromTheReference(int width, int height, float match, float factor)
    {
        var scaler = ui.Canvas.Object.GetComponent<CanvasScaler>()!;
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(factor, scaler.ScaleFactorFor(new SizeF(width, height)), 4);
    }

    [Fact]
    public void ACameraSpaceCanvasCoversItsCamerasViewportInReferenceUnits()
    {
        var camera = new SceneObject(ui.World, "Camera").AddComponent<Camera>();
        camera.Viewport = new RectangleF(0.5f, 0f, 0.5f, 1f);
        ui.Canvas.RenderMode = CanvasRenderMode.CameraSpace;
        ui.Canvas.Camera = camera;
        // Placed at the canvas origin, so its screen x of 960 is where the camera's viewport
        // begins.
        var corner = ui.Box("Corner", 0, 0, 192, 108);

        // Half the width at match 0 halves the factor: the canvas is 1920 units wide over 960 pixels.
        Assert.Equal(new Vector2(1920, 2160), ui.Canvas.Size);
        AssertRect(new RectangleF(960, 0, 96, 54), corner.ScreenRect);
    }

    [Fact]
    public void InACameraCanvasTheLayoutCarriesTheObjectAndItsSpritesToTheWorldPointUnderThePivot()
    {
        var cameraObject = new SceneObject(ui.World, "Camera");
        cameraObject.Transform.Position = new Vector3(3, 1, -10);
        var camera = cameraObject.AddComponent<Camera>();
        ui.Canvas.RenderMode = CanvasRenderMode.CameraSpace;
        ui.Canvas.Camera = camera;
        var slot = ui.Box("Slot", 960, 540, 100, 100);
        // Only the depth survives the layout; x and y are overwritten from the rectangle's pivot,
        // which at (960, 540) is the screen centre and so the camera's own x and y.
        slot.Transform.Position = new Vector3(0, 0, 4);
        var sprite = new SceneObject(ui.World, "Body");
        sprite.Transform.SetParent(slot.Transform, keepWorldPose: false);
        sprite.Transform.LocalPosition = new Vector3(0, 0.5f, 0);

        ui.World.UI.UpdateLayout();
        Assert.True(Vector3.Distance(new Vector3(3, 1, 4), slot.Transform.Position) < 1e-4f, $"slot at {slot.Transform.Position}");

        slot.AnchoredPosition = new Vector2(1160, 640);
        ui.Frames(1);
        // Moving 200 right and 100 up comes to 2 and 1 world units, 100 canvas units to each, so
        // the slot is at (5, 2). The child's local offset of 0.5 adds to that unscaled, giving
        // 2.5.
        Assert.True(Vector3.Distance(new Vector3(5, 2.5f, 4), sprite.Transform.Position) < 1e-4f, $"sprite at {sprite.Transform.Position}");
    }

    private static void AssertRect(RectangleF expected, RectangleF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
