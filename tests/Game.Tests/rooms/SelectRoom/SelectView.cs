/*
 * Builds the scene that the selection-room tests share and gives them the means to drive it. The
 * constructor sets up the world with the fake codec, then the picture camera and its red subject,
 * then the view with its tiles, elevator and SelectRoomGlobal, and switches the room on last.
 * Tests then move through rooms with Switch, press tiles with Tap, wait with FramesUntil and look
 * at the result through Thumb and PicturePath. Disposing the view disposes its game world.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Imaging;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Storage;
using Tivrania.Platform.UI;

namespace Tivrania.Game.Tests.Rooms.SelectRoom;

/// <summary>
/// A small main scene with the room-selection view (first room unless asked otherwise) and the floors 1 and 3: one
/// elevator tile per floor (at y = floor level), a picture camera, a fake codec, and on Floor3 a red
/// square right in front of the picture camera.
/// </summary>
internal sealed class SelectView : IDisposable
{
    public static readonly Color Red = new(1f, 0f, 0f);

    public SelectView(string? dataFolder = null, bool withSelectItems = false, bool startInSelectRoom = true)
    {
        // Has to come first, as World reads through Game.
        Game = new GameWorld();
        if (dataFolder is not null)
        {
            Directory.CreateDirectory(dataFolder);
            // Replaced before BuildMain, so the main scene comes up with its data in the given
            // folder.
            World.Settings = new SettingsStore(dataFolder, World.Log);
        }

        World.Graphics.Images = Codec;
        // Sends downloaded pictures through the same codec. Bytes it can't decode give a null
        // texture, which is how a broken file reaches the game.
        World.Web.TextureDecoder = (bytes, name) =>
            Codec.Decode(bytes, name, ImageLimits.Default) is { } image ? Texture.FromImage(image, name) : null;
        // The first room in the list is the one the scene starts in.
        Game.BuildMain(startInSelectRoom
            ? [SceneNameType.SelectRoom, SceneNameType.Floor1, SceneNameType.Floor3]
            : [SceneNameType.Floor1, SceneNameType.SelectRoom, SceneNameType.Floor3]);

        var pictures = new SceneObject(World, "PicSaveRead");
        // Kept off while it is put together, so PicSaveRead comes to life with its camera and size
        // already set.
        pictures.SetActive(false);
        // Stands at the red square's x of 19.2 and 10 units in front of it, so the middle of the
        // picture is red.
        pictures.Transform.Position = new Vector3(19.2f, 0f, -10f);
        var camera = pictures.AddComponent<Camera>();
        camera.OrthographicSize = 1f;
        var save = pictures.AddComponent<PicSaveRead>();
        save.pictureCamera = camera;
        // A small picture of 8x4 pixels; the tests rely on this size, both for saved files and for
        // the ones that must be refused.
        save.width = 8;
        save.height = 4;
        pictures.SetActive(true);

        var square = new SceneObject(World, "RedSquare");
        // As a child of Floor3's root the square follows that room, so it is there to be pictured
        // while the floor is on.
        square.Transform.SetParent(Root(SceneNameType.Floor3).Transform, keepWorldPose: false);
        square.Transform.LocalPosition = new Vector3(19.2f, 0f, 0f);
        var red = new ImageData(400, 400);
        red.Fill(Red);
        square.AddComponent<SpriteRenderer>().Sprite = new Sprite("red", Texture.FromImage(red, "red"));

        // Built switched off, so the view is created as a whole when its room is switched on.
        var room = Root(SceneNameType.SelectRoom);
        room.SetActive(false);
        var viewObject = Child(room, "View");
        viewObject.AddComponent<UIRect>().SizeDelta = new Vector2(1920f, 1080f);
        Scroll = viewObject.AddComponent<UIScrollView>();
        // The scroll view sets no limits of its own and doesn't glide on, so a corrected position
        // in a test is the work of the game's code.
        Scroll.MovementType = UIScrollMovement.Unrestricted;
        Scroll.Inertia = false;
        var contentObject = Child(viewObject, "Content");
        Content = contentObject.AddComponent<UIRect>();
        Content.SizeDelta = new Vector2(1920f, 4000f);
        Scroll.Content = Content;
        var building = Child(contentObject, "Building");
        Child(building, "Ground");
        Holder = Child(building, "Floors");
        // Both tiles share this one sprite, which lets tests ask by reference whether a tile has
        // been given a picture of its own.
        ScenePicture = new Sprite("scene picture", Texture.FromImage(new ImageData(2, 2), "scene picture"));
        foreach (var floor in new[] { SceneNameType.Floor1, SceneNameType.Floor3 })
        {
            // A floor's enum value is its level plus 2: Floor3 has the value 5 and gives level 3,
            // which is also the tile's height.
            int level = (int)floor - 2;
            var tile = Child(Holder, withSelectItems ? floor.ToString().ToLowerInvariant() : floor + "Tile");
            tile.Transform.Position = new Vector3(-4f, level, 0f);
            tile.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.8f, 1f);
            // Plain tiles bring their own component and a stop for the elevator. Select items get
            // neither here, as SelectRoomGlobal supplies the items.
            if (!withSelectItems)
            {
                var item = tile.AddComponent<SR_FloorItem>();
                item.floorLevel = level;
                item.sceneType = floor;
                // Four units right of a tile at x = -4 is x = 0, the elevator's own column, so a
                // ride goes straight up or down.
                Child(tile, "elePoint").Transform.LocalPosition = new Vector3(4f, 0f, 0f);
            }

            Child(tile, "thumb").AddComponent<SpriteRenderer>().Sprite = ScenePicture;
        }

        // A child with a collider but no floor name and no thumb, which code that walks the holder
        // has to pass over.
        Child(Holder, "NoRoomHere").AddComponent<BoxCollider>();
        var elevatorObject = Child(room, "Elevator");
        // The start height behind the ride times in the tile tests: 5 units below Floor3.
        elevatorObject.Transform.Position = new Vector3(0f, -2f, 0f);
        Elevator = elevatorObject.AddComponent<SR_Elevator>();

        var global = Child(room, "Global").AddComponent<SelectRoomGlobal>();
        // The references are filled in while the room is off, so they are present when the
        // component wakes.
        global.selectRTf = Content;
        global.scrollRect = Scroll;
        global.elevator = Elevator;
        Global = global;
        // Left off when the test starts elsewhere; the first switch to the room then creates the
        // view.
        room.SetActive(startInSelectRoom);
        Game.Run(0.2);
        // Tiles and listeners hang on the static instance. If it were another object, the tests
        // would watch a view that the game doesn't use.
        if (startInSelectRoom && SelectRoomGlobal.Instance != Global)
        {
            throw new InvalidOperationException("The view made a second selection view.");
        }

        // The app root silences the log at start; the tests read it.
        World.Log.Enabled = true;
    }

    public GameWorld Game { get; }

    public World World => Game.World;

    public FakePictureCodec Codec { get; } = new();

    public UIScrollView Scroll { get; }

    public UIRect Content { get; }

    public SceneObject Holder { get; }

    public Sprite ScenePicture { get; }

    public SR_Elevator Elevator { get; }

    public SelectRoomGlobal Global { get; }

    /// <summary>
    /// Joins without a separator, so the game's path has to end in one.
    /// </summary>
    public string PicturePath(int level) => MyPath._MyPath + level + ".mpng";

    public SceneObject Root(SceneNameType room) => World.FindObject(room.ToString())!;

    /// <summary>
    /// Skips children without a thumb, such as "NoRoomHere", and ignores case because the tile
    /// names differ with the kind of item.
    /// </summary>
    public SpriteRenderer Thumb(SceneNameType floor) =>
        Holder.Transform.Children.Select(c => c.Find("thumb")).First(t => t is not null && t.Parent!.Object.Name.StartsWith(floor.ToString(), StringComparison.OrdinalIgnoreCase))!
            .Object.GetComponent<SpriteRenderer>()!;

    /// <summary>A switch through the loading room, run to its end.</summary>
    public void Switch(SceneNameType room, bool enter)
    {
        // True enters the named room; the tests pass Nothing with false to go back to the room
        // before. The 3.1 s cover the whole fake loading.
        DontDestory.Instance.LoadSceneFakeAsync(room, enter);
        Game.Run(3.1);
    }

    /// <summary>Steps frames until the condition holds; picture files load in the background.</summary>
    public void FramesUntil(Func<bool> done) => BackgroundWork.FramesUntil(World, done);

    /// <summary>A press and release of finger 0 on the world point.</summary>
    public void Tap(Vector3 worldPoint) =>
        ScreenFinger.Tap(World, ScreenFinger.OnScreen(World, worldPoint));

    public void Dispose() => Game.Dispose();

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(parent.World, name);
        // Keeps the local pose, so a new child sits at its parent's place until it is moved.
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }
}
