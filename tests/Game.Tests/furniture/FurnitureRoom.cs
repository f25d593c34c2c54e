using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Imaging;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Storage;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;

namespace Tivrania.Game.Tests.Furniture;

/// <summary>
/// A floor room for furniture: marks at x -9.6 and 48 with the bottom at y -4.6, the drop line at y 0,
/// a floor container "Floors/Floor" whose outline runs from y -5.4 to -0.5, a front wall "Walls/Wall"
/// from y 0.5 to 4.5, the ceiling parent, the registry on the room root and a trash tool in the
/// screen's bottom-left corner. Pieces are built in code; <see cref="Reopen"/> starts a new world on
/// the same data folder and templates.
/// </summary>
internal sealed class FurnitureRoom : IDisposable
{
    public const float Step = 0.01f;

    public const float FloorTop = -0.5f;

    public const float Bottom = -4.6f;

    private readonly GameWorld game;

    private readonly string? templates;

    private FurnitureRoom? previous;

    public FurnitureRoom(string? templateFolder = null, GameWorld? reuse = null)
    {
        game = reuse ?? new GameWorld(withAssets: false);
        templates = templateFolder;
        if (templateFolder is not null)
        {
            World.Assets = new AssetStore(templateFolder, World.Log);
        }

        game.BuildMain(SceneNameType.Floor1, SceneNameType.Floor2);
        Root = MyGlobal.Instance.sceneObj.First(o => o.Name == "Floor1").Transform;
        Add(Root, "DropPoint", new Vector3(0f, 0f, 0f));
        Add(Root, "Ceiling", Vector3.Zero);
        var floors = Add(Root, "Floors", Vector3.Zero);
        Floor = Container(floors.Transform, "Floor", _MyTitleEnum.ground,
            new(-9.6f, -5.4f), new(-9.6f, FloorTop), new(47.9f, FloorTop), new(47.9f, -5.4f));
        var walls = Add(Root, "Walls", Vector3.Zero);
        Wall = Container(walls.Transform, "Wall", _MyTitleEnum.frontWall,
            new(-9f, 0.5f), new(-9f, 4.5f), new(9f, 4.5f), new(9f, 0.5f));
        Registry = Root.Object.AddComponent<FurnitureSceneGlobal>();
        Registry.frontWalls.Add(Wall);
        Registry.floorVessels.Add(Floor);
        Registry.canOnGround_Tf = Root.Find("DropPoint");
        Registry.ceiling_Par = Root.Find("Ceiling");
        Del = TrashTool();
        Frames(3);
        MyEvent.Instance._LoadSceneDone(SceneNameType.Floor1);
        Frames(2);

        // The app root silences the log when it starts; the tests read it.
        World.Log.Enabled = true;
    }

    public GameWorld Game => game;

    public World World => game.World;

    public Transform Root { get; }

    public Vessel Floor { get; }

    public Vessel Wall { get; }

    public FurnitureSceneGlobal Registry { get; }

    public FurnitureDel Del { get; }

    public FurnitureGlobal Hub => FurnitureGlobal.Instance;

    public Camera Cam => SceneProperty.Instance.MainCam!;

    /// <summary>A new world on the same data folder (a restart of the app).</summary>
    public FurnitureRoom Reopen()
    {
        World.Shutdown();
        World.Settings!.Flush();
        var next = new GameWorld(withAssets: false);
        next.World.Settings = new SettingsStore(game.DataFolder, next.World.Log);
        return new FurnitureRoom(templates, next) { previous = this };
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.Frame(Step);
        }
    }

    public void Run(float seconds) => Frames((int)MathF.Round(seconds / Step));

    public void OpenEditMode()
    {
        Hub.isEditingFurniture = true;
        Hub._OnOpenCloseFurnitureBanshi(true);
    }

    public void CloseEditMode()
    {
        Hub.isEditingFurniture = false;
        Hub._OnCloseFurnitureBanshiClick();
    }

    /// <summary>A piece of class <typeparamref name="T"/> with a 1 x 1 sprite, a box collider and a footprint of <paramref name="footprint"/> at its bottom.</summary>
    public T Piece<T>(Vector3 position, Vector2 footprint, furnitureType type = furnitureType.bedroom_0, FurnitureSiteType site = FurnitureSiteType.OnGround)
        where T : Kyv.Furniture, new()
    {
        var obj = new SceneObject(World, type.ToString());
        bool hangs = typeof(Furniture_Ceiling).IsAssignableFrom(typeof(T));
        obj.Transform.SetParent(hangs ? Registry.ceiling_Par : Root, keepWorldPose: false);
        obj.Transform.Position = position;
        var sr = obj.AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite("piece", Square(), null, new Vector2(0.5f, 0f));
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(footprint.X, 1f, 1.1f);
        box.Center = new Vector3(0f, 0.5f, 0f);
        var ground = Add(obj.Transform, "GroundColl", new Vector3(0f, footprint.Y / 2f, 0f));
        ground.AddComponent<BoxCollider2D>().Size = footprint;
        if (typeof(Furniture_OnGround).IsAssignableFrom(typeof(T)))
        {
            ground.AddComponent<OnGroundFurniture_GroundVessel>();
        }

        if (hangs)
        {
            Add(obj.Transform, "UpPoint", new Vector3(0f, 0.8f, 0f));
            Add(obj.Transform, "DownPoint", new Vector3(0f, -0.2f, 0f));
        }

        obj.AddComponent<CreateTexture>();
        obj.AddComponent<DragMoveCam>();
        var piece = obj.AddComponent<T>();
        piece.furnitureType = type;
        piece.siteType = site;
        Frames(1);
        return piece;
    }

    /// <summary>Presses finger 0 on the piece, moves it to <paramref name="toWorld"/> (finger point) over a few frames and holds it there.</summary>
    public void Hold(Kyv.Furniture piece, Vector3 fromWorld, Vector3 toWorld)
    {
        Touches(Finger(Screen(fromWorld), TouchPhase.Began));
        for (int i = 1; i <= 4; i++)
        {
            Touches(Finger(Screen(Vector3.Lerp(fromWorld, toWorld, i / 4f)), TouchPhase.Moved));
        }
    }

    /// <summary>Keeps finger 0 still at <paramref name="atWorld"/> for <paramref name="seconds"/>.</summary>
    public void Stay(Vector3 atWorld, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            Touches(Finger(Screen(atWorld), TouchPhase.Stationary));
        }
    }

    public void Lift(Vector3 atWorld)
    {
        Touches(Finger(Screen(atWorld), TouchPhase.Ended));
        Touches();
    }

    /// <summary>Drags the piece by its origin to <paramref name="toWorld"/> and lets it go there.</summary>
    public void Drag(Kyv.Furniture piece, Vector3 toWorld)
    {
        var from = piece.Transform.Position + new Vector3(0f, 0.5f, 0f);
        Hold(piece, from, toWorld + new Vector3(0f, 0.5f, 0f));
        Lift(toWorld + new Vector3(0f, 0.5f, 0f));
    }

    public Vector2 Screen(Vector3 world)
    {
        var s = Cam.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    public void Touches(params Touch[] touches)
    {
        World.Input.SetTouches(touches);
        World.Frame(Step);
    }

    public static Touch Finger(Vector2 screen, TouchPhase phase) => new(0, screen, Vector2.Zero, phase);

    public void Dispose()
    {
        game.Dispose();
        previous?.Dispose();
    }

    /// <summary>A 100 x 100 pixel opaque texture made at run time.</summary>
    public static Texture Square()
    {
        var image = new ImageData(100, 100);
        image.Fill(new Color(0.8f, 0.4f, 0.2f));
        return Texture.FromImage(image, "square");
    }

    private Vessel Container(Transform parent, string name, _MyTitleEnum kind, params Vector2[] points)
    {
        var obj = Add(parent, name, Vector3.Zero);
        foreach (var (p, i) in points.Select((p, i) => (p, i)))
        {
            Add(obj.Transform, "P" + i, Vector3.Zero).Transform.Position = new Vector3(p, 0f);
        }

        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        var coll = obj.AddComponent<BoxCollider2D>();
        coll.Size = max - min;
        coll.Offset = (min + max) / 2f;
        var vessel = obj.AddComponent<Vessel>();
        vessel.Mytitle = kind;
        vessel.pointCount = points.Length;
        return vessel;
    }

    private FurnitureDel TrashTool()
    {
        var canvas = new SceneObject(World, "Canvas");
        canvas.AddComponent<Canvas>();
        var tool = Add(canvas.Transform, "DelTool", Vector3.Zero);
        var rect = tool.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(FurnitureDel.HiddenX, 100f);
        rect.SizeDelta = new Vector2(150f, 150f);
        return tool.AddComponent<FurnitureDel>();
    }

    private static SceneObject Add(Transform parent, string name, Vector3 localPosition)
    {
        var obj = new SceneObject(parent.Object.World, name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }
}
