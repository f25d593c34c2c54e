/*
 * Assembles a furnished room in code and hands it over ready to measure. The constructor prepares
 * the world, assets and component types, then creates the scene through Build, which fills Room,
 * Cam and Registry and stores the records under the room's name. The frames it runs afterwards let
 * the components start and the saved pieces appear. Callers step the world themselves and call
 * DrainGraphics after their frames, because the graphics queue has no real window to empty it.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Bench;

/// <summary>
/// A floor room for the furniture benchmarks, built in code on the real assets: marks, ground line, the
/// furniture floor container and front wall, the registry, and a save record of 50 pieces of every site
/// type spread over the room. Render-target work is queued as for a window host.
/// </summary>
internal sealed class FurnishedFloor
{
    public const int PieceCount = 50;

    /// <summary>
    /// Records cycles through these five entries, so 50 records give ten of each. The parent names
    /// must match children that Build creates under the room.
    /// </summary>
    private static readonly (furnitureType Type, FurnitureSiteType Site, string Parent)[] Kinds =
    [
        (furnitureType.bedroom_0, FurnitureSiteType.OnGround, "FurnitureFloor"),
        (furnitureType.bedroom_1, FurnitureSiteType.OnGround, "FurnitureFloor"),
        (furnitureType.bedroom_3, FurnitureSiteType.InGround, "FurnitureFloor"),
        (furnitureType.bedroom_4, FurnitureSiteType.FrontWall, "FrontWall"),
        (furnitureType.bedroom_5, FurnitureSiteType.Ceiling, "Ceiling"),
    ];

    public FurnishedFloor()
    {
        World = new World();
        World.Log.Enabled = false;
        // Claims a window host so that render-target work is queued; whoever steps the world must
        // then drain it.
        World.Graphics.HasHost = true;
        World.Assets = new AssetStore(AssetStore.FindAssetsFolder()!, World.Log);
        ComponentTypes.Register(typeof(MyGlobal).Assembly);
        World.Scenes.CreateScene("Main", Build);
        for (int i = 0; i < 3; i++)
        {
            World.Frame(1f / 60f);
        }
    }

    public World World { get; }

    /// <summary>
    /// Set by Build while the constructor runs CreateScene, as are Registry and Cam, so none is
    /// null once construction ends.
    /// </summary>
    public Transform Room { get; private set; } = null!;

    public FurnitureSceneGlobal Registry { get; private set; } = null!;

    public Camera Cam { get; private set; } = null!;

    /// <summary>The room's 50 records: floor pieces in rows over the floor, the others along the wall and the ceiling.</summary>
    public static List<furnitureData> Records() => [.. Enumerable.Range(0, PieceCount).Select(i =>
    {
        var (type, site, parent) = Kinds[i % Kinds.Length];
        // x runs from -8 to 45.9, inside the Left and Right marks at -9.6 and 48.
        float x = -8f + (i * 1.1f);
        // Both ground site types take the last arm, with three rows at y = -4.2, -3.7 and -3.2.
        // Record 7, an InGround piece, lands at about (-0.3, -3.7, -4).
        var pos = site switch
        {
            FurnitureSiteType.FrontWall => new Vector3(x, 2f, 2f),
            FurnitureSiteType.Ceiling => new Vector3(x, 5.4f, 0.5f),
            _ => new Vector3(x, -4.2f + (i % 3 * 0.5f), -4f),
        };
        return new furnitureData
        {
            furnitureType = (int)type,
            siteType = (int)site,
            parentPath = parent,
            pos_W = pos,
            SortingOrder = i,
            endBounds = new BoundsData { center = pos, size = new Vector3(1f, 0.4f, 0f) },
        };
    })];

    /// <summary>Drops the render-target work the pieces queued, as a host would take it every frame.</summary>
    public void DrainGraphics()
    {
        // The list is only a place to move the operations to; they are dropped with it, never run.
        var ops = new List<GraphicsOperation>();
        World.Graphics.TakeOperations(ops);
    }

    private void Build(World w)
    {
        var camObj = new SceneObject(w, "Main Camera");
        camObj.Transform.Position = new Vector3(0f, 0f, -10f);
        Cam = camObj.AddComponent<Camera>();
        Cam.IsMain = true;
        var room = new SceneObject(w, "Floor1");
        Room = room.Transform;
        Child(Room, "Left", new Vector3(-9.6f, -4.6f, 0f));
        Child(Room, "Right", new Vector3(48f, -4.6f, 0f));
        Child(Room, "DropPoint", new Vector3(19.2f, -1.6f, 0f));
        Child(Room, "Ceiling", Vector3.Zero);
        var line = Child(Room, MyGroundLine.GroundLineName, new Vector3(19.2f, -4.4f, 0f));
        // Points are local to the line at x = 19.2, so they reach from -9.6 to 48, the same ends
        // as the room marks.
        Child(line.Transform, "P0", new Vector3(-28.8f, 0f, 0f));
        Child(line.Transform, "P1", new Vector3(28.8f, 0f, 0f));
        line.AddComponent<BoxCollider2D>().Size = new Vector2(200f, 0.1f);
        var ground = line.AddComponent<Vessel>();
        ground.Mytitle = _MyTitleEnum.ground;
        // Matches the number of P children made above, as the 4 in Container does.
        ground.pointCount = 2;
        var floor = Container("FurnitureFloor", _MyTitleEnum.ground, -5.4f, -2.3f);
        var wall = Container("FrontWall", _MyTitleEnum.frontWall, -2.2f, 5.3f);
        Registry = room.AddComponent<FurnitureSceneGlobal>();
        Registry.frontWalls.Add(wall);
        Registry.floorVessels.Add(floor);
        var hub = new SceneObject(w, "MyGlobal").AddComponent<MyGlobal>();
        hub.sceneObj = [room];
        // Stored during the scene build, before the first frame, so the records are there when the
        // components start. The key is the room object's name.
        SaveReadInfo.Instance.DataInfo.furnitureDatas["Floor1"] = Records();
    }

    private Vessel Container(string name, _MyTitleEnum kind, float bottom, float top)
    {
        var obj = Child(Room, name, new Vector3(19.2f, 0f, 0f));
        // Corners go bottom left, top left, top right, bottom right; xs and ys are read in pairs.
        float[] xs = [-28.8f, -28.8f, 28.8f, 28.8f];
        float[] ys = [bottom, top, top, bottom];
        for (int i = 0; i < 4; i++)
        {
            Child(obj.Transform, "P" + i, new Vector3(xs[i], ys[i], 0f));
        }

        var coll = obj.AddComponent<BoxCollider2D>();
        coll.Size = new Vector2(57.6f, top - bottom);
        // The object stays at y = 0, so the collider is shifted to the middle of its band: for the
        // floor, -5.4 to -2.3 gives height 3.1 and offset -3.85.
        coll.Offset = new Vector2(0f, (top + bottom) / 2f);
        var vessel = obj.AddComponent<Vessel>();
        vessel.Mytitle = kind;
        vessel.pointCount = 4;
        return vessel;
    }

    public static SceneObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var obj = new SceneObject(parent.Object.World, name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        // Local to the parent, so points under a container or line move with it.
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }
}
