/*
 * Checks which draw list UI graphics end up in, in what order, and with which corners, colours and
 * clips. DrawListBuilder.Build returns one list per camera and fills Overlay with the graphics of
 * screen canvases. Every test starts with one camera, ten units in front of the origin, and the
 * fixture's canvas; the helpers add sprites and a world canvas. Graphics without a sprite use
 * UIGraphic.WhiteTexture, which is how the tests pick out the UI among the sprites. Build has to
 * be called again after a change, as the lists are read from its last run.
 */
using System.Drawing;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Input;
using Tivrania.Platform.UI;
using Color = Tivrania.Platform.Rendering.Color;

namespace Tivrania.Platform.Tests.UI;

public class UIDrawListTests
{
    private readonly UiFixture ui = new();
    private readonly DrawListBuilder builder = new();
    private readonly Camera camera;

    public UIDrawListTests()
    {
        var obj = new SceneObject(ui.World, "Camera");
        obj.Transform.Position = new Vector3(0, 0, -10);
        camera = obj.AddComponent<Camera>();
    }

    [Fact]
    public void AScreenCanvasIsDrawnApartFromTheCamerasInHierarchyOrderWithItsColoursAndCorners()
    {
        // This sprite should be the only command in the camera's list, while both images go to the
        // overlay.
        Sprite("Sprite", 0, 0f);
        var back = ui.Image("Back", 100, 100, 400, 200);
        back.Color = Color.FromHex("#336699");
        var front = ui.Image("Front", 10, 10, 50, 50, back.Object);
        front.Sprite = new Sprite("star", new Texture("star", 64, 32));
        // Width is the tighter limit: 50 / 64 scales the height to 25, leaving 12.5 free above and
        // below inside the box that starts at (110, 110).
        front.PreserveAspect = true;
        var button = front.Object.AddComponent<UIButton>();
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        // The point lies inside Front, which covers 110 to 160 both ways, so the button is held
        // down and its image is drawn in the pressed colour.
        ui.Touch(TouchPhase.Began, 130, 130);

        var lists = builder.Build(ui.World);

        Assert.Single(lists[0].Commands);
        Assert.Equal(2, builder.Overlay.Count);
        var (b, f) = (builder.Overlay[0], builder.Overlay[1]);
        Assert.Same(UIGraphic.WhiteTexture, b.Texture);
        Assert.Equal(Color.FromHex("#336699"), b.Color);
        Assert.Equal((new Vector2(100, 100), new Vector2(500, 300)), (b.BottomLeft, b.TopRight));
        Assert.Same(front.Sprite.Texture, f.Texture);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), f.Color);
        // 64x32 fitted into 50x50 keeps its shape and centre.
        Assert.Equal((new Vector2(110, 122.5f), new Vector2(160, 147.5f)), (f.BottomLeft, f.TopRight));
    }

    [Fact]
    public void ACameraCanvasIsMixedWithThatCamerasSpritesBySortingOrder()
    {
        var other = new SceneObject(ui.World, "Other Camera").AddComponent<Camera>();
        // The greater depth puts this camera's list second; the canvas must not appear in it.
        other.Depth = 1;
        var below = Sprite("Below", -1, 0f);
        var above = Sprite("Above", 1, 0f);
        ui.Canvas.RenderMode = CanvasRenderMode.CameraSpace;
        ui.Canvas.Camera = camera;
        ui.Image("Panel", 0, 0, 100, 100);

        var lists = builder.Build(ui.World);

        // The canvas has sorting order 0 and so falls between the sprites at -1 and 1. Raising it
        // to 5 below moves it to the end.
        Assert.Equal([below.Sprite!.Texture, UIGraphic.WhiteTexture, above.Sprite!.Texture], lists[0].Commands.Select(c => c.Texture));
        Assert.DoesNotContain(lists[1].Commands, c => c.Texture == UIGraphic.WhiteTexture);
        Assert.Empty(builder.Overlay);

        ui.Canvas.SortingOrder = 5;
        lists = builder.Build(ui.World);
        Assert.Same(UIGraphic.WhiteTexture, lists[0].Commands[^1].Texture);
    }

    [Fact]
    public void AWorldCanvasLiesWhereItsTransformPutsItAmongTheSpritesAndCarriesWhatItHolds()
    {
        // Both sprites share sorting order 0, so distance decides. The camera is at z = -10, so z
        // = 1 is farther away and drawn first, then the canvas at 0, then z = -1.
        var behind = Sprite("Behind", 0, 1f);
        var before = Sprite("Before", 0, -1f);
        var canvas = WorldCanvas(new Vector3(2, 1, 0), 0.01f, 400, 200);
        var paper = ui.Image("Paper", 0, 0, 400, 200, canvas.Object);

        var lists = builder.Build(ui.World);

        // 4 x 2 world units centred on (2, 1), at 100 pixels a unit from the screen's centre.
        var command = lists[0].Commands.Single(c => c.Texture == UIGraphic.WhiteTexture);
        Assert.Equal((new Vector2(960, 540), new Vector2(1360, 740)), (command.BottomLeft, command.TopRight));
        Assert.Equal([behind.Sprite!.Texture, UIGraphic.WhiteTexture, before.Sprite!.Texture], lists[0].Commands.Select(c => c.Texture));
        Assert.Empty(builder.Overlay);
        // The paper fills the canvas, so its lower-left corner is the centre (2, 1) less half the
        // size, (2, 1).
        Assert.Equal(new Vector3(0, 0, 0), paper.Transform.Position);
        Assert.Equal(["Paper"], ui.Hits(1000, 600));

        // The room's camera moves one unit right: the canvas stays in the world and slides left on the screen.
        camera.Transform.Position += Vector3.UnitX;
        lists = builder.Build(ui.World);
        command = lists[0].Commands.Single(c => c.Texture == UIGraphic.WhiteTexture);
        Assert.Equal((new Vector2(860, 540), new Vector2(1260, 740)), (command.BottomLeft, command.TopRight));
        Assert.Equal(new Vector3(2, 1, 0), canvas.Transform.Position);
        // 1300 was inside the paper before the move, but its right edge is now at 1260, so hit
        // testing follows the camera too.
        Assert.Empty(ui.Hits(1300, 600));
    }

    [Fact]
    public void AWorldCanvasWithoutItsCameraIsNeitherDrawnNorHitAnywhere()
    {
        var canvas = WorldCanvas(Vector3.Zero, 0.01f, 100, 100);
        ui.Image("Paper", 0, 0, 100, 100, canvas.Object);
        // Without a camera the canvas does not fall back to the overlay: it stops counting as
        // world space, and its paper is neither drawn nor hit.
        canvas.Camera = null;

        var lists = builder.Build(ui.World);

        Assert.False(canvas.IsWorldSpace);
        Assert.DoesNotContain(lists[0].Commands, c => c.Texture == UIGraphic.WhiteTexture);
        Assert.Empty(builder.Overlay);
        Assert.Empty(ui.Hits(960, 540));
    }

    [Fact]
    public void WhatAMaskHoldsCarriesItsClipAndWhatItDoesNotHoldDrawsFreely()
    {
        var mask = ui.Image("Mask", 100, 100, 300, 200);
        mask.Object.AddComponent<UIRectMask>();
        var inner = ui.Box("Inner", 0, 0, 200, 100, mask.Object);
        inner.Object.AddComponent<UIRectMask>();
        // Deep is larger than both masks, so its clip has to come from them: Inner covers 100 to
        // 300 by 100 to 200 on screen. The nulls around it show that Mask's own image is not
        // clipped by its mask, and that Loose, outside it, is not either.
        ui.Image("Deep", 150, 50, 500, 500, inner.Object);
        ui.Image("Loose", 0, 0, 10, 10);

        builder.Build(ui.World);

        // The inner mask's clip is cut by the outer one's.
        Assert.Equal([null, new RectangleF(100, 100, 200, 100), null], builder.Overlay.Select(c => c.Clip));
    }

    /// <summary>
    /// Builds a canvas of width by height pixels centred on position, where scale is the world size
    /// of one pixel. Images must be given this canvas as their parent, because the fixture's own
    /// canvas is switched off here.
    /// </summary>
    private Canvas WorldCanvas(Vector3 position, float scale, float width, float height)
    {
        ui.Canvas.Object.SetActive(false);
        var obj = new SceneObject(ui.World, "Board");
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(scale);
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Camera = camera;
        obj.AddComponent<UIRect>().SizeDelta = new Vector2(width, height);
        return canvas;
    }

    private SpriteRenderer Sprite(string name, int order, float z)
    {
        var obj = new SceneObject(ui.World, name);
        obj.Transform.Position = new Vector3(0, 0, z);
        var renderer = obj.AddComponent<SpriteRenderer>();
        // A texture of its own for each sprite lets the tests recognise its draw command.
        renderer.Sprite = new Sprite(name, new Texture(name, 10, 10));
        renderer.SortingOrder = order;
        return renderer;
    }
}
