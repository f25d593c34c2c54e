/*
 * Checks pointer input on sprites and simple movement: a press on a sprite, the same-column test,
 * dragging, and the UI_Util move helpers. Scene sets up a camera and sprite whose screen rectangle
 * is known in pixels, and Press feeds one mouse state and runs a whole frame. The button test
 * opens and closes its frames by hand instead, because a press is only seen during the frame in
 * which it begins.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;
using Util;

namespace Tivrania.Game.Tests.Framework.Helpers;

public class PointerSpriteTests
{
    // A main camera looking at the origin (100 px per unit, screen centre at world 0,0) and a
    // 2 x 1 unit sprite centred at (1, 1) at depth 3: it covers screen x 960..1160 and y 590..690.
    private static (World World, SpriteRenderer Sprite) Scene()
    {
        var world = new World { RethrowStepErrors = true };
        var cam = new SceneObject(world, "Main Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().IsMain = true;
        var obj = new SceneObject(world, "button");
        obj.Transform.Position = new Vector3(1, 1, 3);
        var sr = obj.AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite("box", new Texture("box", 200, 100));
        return (world, sr);
    }

    /// <summary>
    /// The mouse state has to be set before the frame runs, so that SpriteDrag sees it in that same
    /// frame.
    /// </summary>
    private static void Press(World world, float x, float y, bool held)
    {
        world.Input.SetMouse(new Vector2(x, y), held);
        world.Frame(0.02f);
    }

    /// <summary>
    /// The corner (960, 590) still hits, while x = 1161 and y = 589 are one pixel past the right
    /// and bottom edges.
    /// </summary>
    [Theory]
    [InlineData(1060f, 640f, true)]
    [InlineData(960f, 590f, true)]
    [InlineData(1161f, 640f, false)]
    [InlineData(1060f, 589f, false)]
    public void SpriteButtonFiresOnPressOverTheSprite(float x, float y, bool hit)
    {
        var (world, sr) = Scene();

        world.Input.SetMouse(new Vector2(x, y), left: true);
        world.BeginFrame(0.02f);
        bool pressed = CommonUtil.SpriteBtn(sr);
        world.EndFrame();
        // The button is still held in this second frame, so the press is no longer new and must
        // not fire again, even over the sprite.
        world.BeginFrame(0.02f);

        Assert.Equal(hit, pressed);
        Assert.False(CommonUtil.SpriteBtn(sr));
    }

    [Fact]
    public void SpriteButtonWithoutRendererLogs()
    {
        var (world, _) = Scene();
        var log = new LogRecorder();
        world.Log.AddSink(log.Record);

        Assert.False(CommonUtil.SpriteBtn(null));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// The sprite is 2 units wide around x = 1, so its column runs from 0 to 2 with the edge
    /// included; y and z play no part.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 40f, true)]
    [InlineData(2f, -9f, true)]
    [InlineData(2.1f, 1f, false)]
    public void SameColumnIgnoresHeightAndDepth(float x, float y, bool inColumn)
    {
        var (_, sr) = Scene();

        Assert.Equal(inColumn, CommonUtil.PointBoxSameColumn(sr, new Vector3(x, y, -50f)));
    }

    [Fact]
    public void SpriteDragFollowsThePointerUntilRelease()
    {
        var (world, sr) = Scene();
        var drag = sr.Object.AddComponent<SpriteDrag>();
        drag.offset = new Vector3(0.5f, 0, 7);

        // This press begins away from the sprite, so no drag may start.
        Press(world, 1900f, 1000f, held: true);
        Assert.Equal(new Vector3(1, 1, 3), sr.Transform.Position);

        // The release is needed so that the next press counts as a new one, this time over the
        // sprite.
        Press(world, 1060f, 640f, held: false);
        Press(world, 1060f, 640f, held: true);
        Press(world, 760f, 540f, held: true);
        // Pixel (760, 540) is 200 left of the screen centre, so world (-2, 0), and the offset adds
        // 0.5 to x. The z ends at 0, taking neither the sprite's 3 nor the offset's 7.
        Assert.Equal(new Vector3(-1.5f, 0, 0), sr.Transform.Position, Near);

        Press(world, 760f, 540f, held: false);
        Press(world, 560f, 540f, held: false);
        Assert.False(drag.isDrag);
        Assert.Equal(new Vector3(-1.5f, 0, 0), sr.Transform.Position, Near);
    }

    [Theory]
    [InlineData(Direction.up, 0f, 1f)]
    [InlineData(Direction.down, 0f, -1f)]
    [InlineData(Direction.left, -1f, 0f)]
    [InlineData(Direction.right, 1f, 0f)]
    public void MoveGoesSpeedTimesFrameTime(Direction direction, float x, float y)
    {
        var world = new World();
        // Sets the frame time that Move multiplies by: speed 2 for 0.5 seconds gives a step of 1
        // unit.
        world.Frame(0.5f);
        var t = new SceneObject(world, "mover").Transform;

        UI_Util.Move(t, 2f, direction);

        Assert.Equal(new Vector3(x, y, 0), t.Position);
    }

    /// <summary>
    /// The target is 5 units away. Speed is the distance per call, with no frame time involved: 1
    /// covers a fifth of the way to (0.6, 0.8), and 6 stops at the target instead of overshooting.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.6f, 0.8f)]
    [InlineData(5f, 3f, 4f)]
    [InlineData(6f, 3f, 4f)]
    public void MoveToPointStepsAtMostSpeedAndLandsWhenCloser(float speed, float x, float y)
    {
        var t = new SceneObject(new World(), "mover").Transform;

        UI_Util.MoveToPiont(t, new Vector3(3, 4, 0), speed);

        Assert.Equal(new Vector3(x, y, 0), t.Position, Near);
    }

    /// <summary>
    /// Pixel-to-world conversion and stepping leave small float errors, so positions match within
    /// 1e-4; the constant hash agrees with that loose equality.
    /// </summary>
    private static readonly IEqualityComparer<Vector3> Near =
        EqualityComparer<Vector3>.Create((a, b) => Vector3.Distance(a, b) < 1e-4f, _ => 0);
}
