/*
 * Provides the world in which the finger tests run: an optional main camera, two tiles with
 * colliders, and helpers that build touches and step frames. Positions are screen pixels for
 * touches and world units for tiles, at 100 pixels to a unit. A test passes touches to Frame,
 * which hands them to the input and runs one frame, and then reads TouchManager or its own
 * listeners. Disposing the fixture disposes the game.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv.Core;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;
using FingerTouch = Tivrania.Platform.Input.Touch;

namespace Tivrania.Game.Tests.Framework.Fingers;

/// <summary>
/// A main camera looking at two tiles: "Left" around screen point <see cref="LeftTile"/> and "Right"
/// around <see cref="RightTile"/>, each 200 pixels wide.
/// </summary>
internal sealed class TouchFixture : IDisposable
{
    /// <summary>
    /// The tile stands at x -3, which is 300 pixels left of the screen centre: 960 - 300 = 660.
    /// </summary>
    public static readonly Vector2 LeftTile = new(660, 540);
    public static readonly Vector2 RightTile = new(1260, 540);
    /// <summary>
    /// Lies between the tiles in x and 360 pixels from their middle in y. They reach only 100
    /// pixels from it, so a press here hits neither.
    /// </summary>
    public static readonly Vector2 Empty = new(960, 900);

    /// <summary>
    /// The property initialisers run before this body, so Game, and World through it, already exist
    /// here.
    /// </summary>
    public TouchFixture(bool withCamera = true)
    {
        if (withCamera)
        {
            var cam = new SceneObject(World, "Main Camera");
            // Ten units back from the tiles, which stand at z 0.
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().IsMain = true;
        }

        Left = Tile("Left", -3);
        Right = Tile("Right", 3);
    }

    public GameWorld Game { get; } = new(withAssets: false);

    public World World => Game.World;

    public TouchManager Manager => TouchManager.Instance;

    public BoxCollider Left { get; }

    public BoxCollider Right { get; }

    /// <summary>Steps one frame with these touches.</summary>
    public void Frame(params FingerTouch[] touches)
    {
        World.Input.SetTouches(touches);
        World.Frame(GameWorld.Step);
    }

    public static FingerTouch Began(int finger, Vector2 at) => new(finger, at, Vector2.Zero, TouchPhase.Began);

    /// <summary>
    /// The delta is zero even for a move, so anything that measures movement in these tests has to
    /// work from positions.
    /// </summary>
    public static FingerTouch Moved(int finger, Vector2 at) => new(finger, at, Vector2.Zero, TouchPhase.Moved);

    public static FingerTouch Ended(int finger, Vector2 at) => new(finger, at, Vector2.Zero, TouchPhase.Ended);

    public static FingerTouch Canceled(int finger, Vector2 at) => new(finger, at, Vector2.Zero, TouchPhase.Canceled);

    /// <summary>A UI panel 400 pixels wide over the screen centre offset by <paramref name="at"/>.</summary>
    public void Panel(Vector2 at, string name)
    {
        var canvas = new SceneObject(World, "Canvas");
        canvas.AddComponent<Canvas>();
        var panel = new SceneObject(World, name);
        panel.Transform.SetParent(canvas.Transform);
        var rect = panel.AddComponent<UIRect>();
        rect.SizeDelta = new Vector2(400, 400);
        // The anchored position counts from the screen centre. For LeftTile it is (-300, 0), so
        // the panel spans x 460 to 860 and hides the whole tile, which spans 560 to 760.
        rect.AnchoredPosition = at - new Vector2(960, 540);
        panel.AddComponent<UIImage>();
    }

    public void Dispose() => Game.Dispose();

    private BoxCollider Tile(string name, float x)
    {
        var tile = new SceneObject(World, name);
        tile.Transform.Position = new Vector3(x, 0, 0);
        var collider = tile.AddComponent<BoxCollider>();
        collider.Size = new Vector3(2, 2, 1);
        return collider;
    }
}
