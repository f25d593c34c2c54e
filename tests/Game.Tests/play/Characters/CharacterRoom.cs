/*
 * Builds the scene that the character tests share and gives them helpers to place characters, send
 * touches and advance time. The constructor builds the main scene, adds a ground to each Floor
 * room and the drawer within one batch, then runs three frames before a test gets control. Touch
 * and Carry turn world points into screen points through the main camera and run a frame per
 * touch, so a test reads the state after the game has handled it. Several properties read shared
 * instances such as MyGlobal and BanShi, so the world must be disposed at the end of a test.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;

namespace Tivrania.Game.Tests.Play.Characters;

/// <summary>
/// A small main scene with the rooms Floor1 (entered) and Floor2, each with a ground along y -4.4, the
/// character drawer with two characters in its row, and helpers to place characters and drive fingers.
/// </summary>
internal sealed class CharacterRoom : IDisposable
{
    /// <summary>
    /// Seconds per frame; Run divides by it, so 50 frames make one second.
    /// </summary>
    public const float Step = 0.02f;

    /// <summary>
    /// World height of the ground's top edge, where a dropped character comes to rest.
    /// </summary>
    public const float GroundY = -4.4f;

    private readonly GameWorld game = new();

    public CharacterRoom()
    {
        game.BuildMain(SceneNameType.Floor1, SceneNameType.Floor2);
        using (World.BeginBatch())
        {
            var hub = MyGlobal.Instance;
            // Filters by name so scene objects that are not floors get no ground.
            foreach (var room in hub.sceneObj.Where(r => r.Name.StartsWith("Floor", StringComparison.Ordinal)))
            {
                Ground(room.Transform);
            }

            BuildDrawer();
        }

        Frames(3);
    }

    public World World => game.World;

    /// <summary>
    /// Follows the active room: after a switch it answers the new one, so keep the transform
    /// beforehand if the old room is needed.
    /// </summary>
    public Transform Room => MyGlobal.Instance.ActiveScene_Tf!;

    public Camera Cam => SceneProperty.Instance.MainCam!;

    public BanShi Drawer => BanShi.Instance;

    public FitScroll Row => Drawer.fitScroll!;

    /// <summary>
    /// The index is the sibling order in the row and shifts when a character joins or leaves, so
    /// fetch characters before moving them.
    /// </summary>
    public Character InRow(int index) => Row.Transform.GetChild(index).Object.GetComponent<Character>()!;

    /// <summary>
    /// The literal name must match MyGroundLine.GroundLineName, under which Ground creates the
    /// object.
    /// </summary>
    public Vessel GroundOf(Transform room) => room.Find("GroundLine")!.Object.GetComponent<Vessel>()!;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.Frame(Step);
        }
    }

    /// <summary>
    /// Rounds because a float quotient can land just under a whole number, and truncating would
    /// lose a frame; 0.3 s gives 15 frames.
    /// </summary>
    public void Run(float seconds) => Frames((int)MathF.Round(seconds / Step));

    /// <summary>A character made from its template, standing at a world point under <paramref name="parent"/> (the room by default).</summary>
    public Character Chara(string animal, Vector3 position, Transform? parent = null)
    {
        var obj = Template(animal).Instantiate(World, parent ?? Room);
        // Capitalises the first letter, "mao" to "Mao", the name the room markers are checked
        // against. An empty animal name would fail here.
        obj.Name = char.ToUpperInvariant(animal[0]) + animal[1..];
        // Set in world space after parenting, so the position holds whatever parent was given.
        obj.Transform.Position = position;
        Frames(2);
        return obj.GetComponent<Character>()!;
    }

    public Vector2 Screen(Vector3 world) => ScreenFinger.OnScreen(Cam, world);

    public void Touch(Vector3 world, TouchPhase phase)
    {
        World.Input.SetTouches([new Touch(0, Screen(world), Vector2.Zero, phase)]);
        World.Frame(Step);
        // A lifted finger is reported as Ended for one frame and is then gone from the list. Other
        // phases leave the touch in place, so the next call continues the same finger 0.
        if (phase == TouchPhase.Ended)
        {
            World.Input.SetTouches([]);
            World.Frame(Step);
        }
    }

    /// <summary>Presses a character's middle, moves the finger in steps to <paramref name="to"/>; the finger stays down.</summary>
    public void Carry(Character chara, Vector3 to, int steps = 6)
    {
        var from = chara.this_Coll!.Bounds.Center;
        Touch(from, TouchPhase.Began);
        for (int i = 1; i <= steps; i++)
        {
            // The cast keeps the division from truncating to 0. With 6 steps the finger goes 1/6
            // of the way per frame and the last step lands exactly on the target.
            Touch(Vector3.Lerp(from, to, i / (float)steps), TouchPhase.Moved);
        }
    }

    public void Dispose() => game.Dispose();

    private Template Template(string animal) => World.Assets!.Load<Template>("Characters/" + animal)!;

    private void Ground(Transform room)
    {
        // The end points lie 28.8 to either side of 19.2, so the line runs from x -9.6 to 48 in
        // the room.
        var line = Child(room, MyGroundLine.GroundLineName, new Vector3(19.2f, GroundY, 0f));
        Child(line.Transform, "P0", new Vector3(-28.8f, 0f, 0f));
        Child(line.Transform, "P1", new Vector3(28.8f, 0f, 0f));
        var coll = line.AddComponent<BoxCollider2D>();
        coll.Size = new Vector2(200f, 0.1f);
        // Half the 0.1 thickness downwards, which puts the collider's top edge exactly on GroundY.
        coll.Offset = new Vector2(0f, -0.05f);
        var ground = line.AddComponent<Vessel>();
        ground.Mytitle = _MyTitleEnum.ground;
        // Matches the two children P0 and P1 made above.
        ground.pointCount = 2;
    }

    private void BuildDrawer()
    {
        var root = new SceneObject(World, "BanShi");
        root.Transform.Position = new Vector3(0f, 0f, -9f);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.CameraSpace;
        canvas.Camera = Cam;
        canvas.PlaneDistance = 2f;
        root.AddComponent<UIRect>();
        Button(root.Transform, "Open_Btn", Vector2.Zero, new Vector2(24f, 16f));
        var panel = Rect(root.Transform, "Panel", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, -250f), new Vector2(1920f, 260f));
        var ban = Rect(panel.Transform, "Ban", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var box = ban.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0f, -0.5f);
        box.Size = new Vector3(19.2f, 2.6f, 4f);
        // Starts disabled, like the drawer itself starts closed.
        box.Enabled = false;
        var renWu = Rect(ban.Transform, "RenWu", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-100f, 0f));
        var row = Rect(renWu.Transform, Character.DrawerRowName, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 260f));
        // Characters in the row are shrunk to 0.6, so one that moves to the scene has to regain
        // its full scale.
        row.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var rowBox = row.AddComponent<BoxCollider>();
        rowBox.Center = new Vector3(0f, 0f, 0.5f);
        rowBox.Size = new Vector3(40f, 4.3f, 0.1f);
        var scroll = renWu.AddComponent<UIScrollView>();
        scroll.Content = row.GetComponent<UIRect>();
        scroll.Viewport = renWu.GetComponent<UIRect>();
        scroll.Vertical = false;
        Button(panel.Transform, "Close_Btn", Vector2.One, new Vector2(-36f, -30f));
        // At -95 and 95 the pair already stands 190 apart, the spacing the row computes for two
        // characters, and 400 is the matching row width.
        foreach (var (animal, x) in new[] { ("niao", -95f), ("hema", 95f) })
        {
            var chara = Template(animal).Instantiate(World, row.Transform);
            chara.Name = char.ToUpperInvariant(animal[0]) + animal[1..];
            chara.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(x, -140f);
        }

        // FitScroll and BanShi are added after the row, its characters and the buttons exist, as
        // these are what they work on.
        row.AddComponent<FitScroll>();
        root.AddComponent<BanShi>().characterSpacingInBanshi = 10f;
    }

    private void Button(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var obj = Rect(parent, name, anchor, anchor, position, new Vector2(110f, 110f));
        obj.AddComponent<UIImage>();
        obj.AddComponent<UIButton>();
    }

    private SceneObject Rect(Transform parent, string name, Vector2 min, Vector2 max, Vector2 position, Vector2 size)
    {
        var obj = Child(parent, name, Vector3.Zero);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    private SceneObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var obj = new SceneObject(World, name);
        // Without keeping the world pose, the local position set next is counted from the parent.
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }
}
