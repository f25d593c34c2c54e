/*
 * Covers how placed furniture is saved under its room name and rebuilt, and how the piece limit
 * shuts the catalogue. Tests that rebuild pieces create a TemplateFolder first and hand its path
 * to FurnitureRoom, because a saved record carries a type whose template must be loadable.
 * Restarts go through Reopen, which shuts the world down and flushes its settings before a new one
 * opens the same data. Other tests write or read the saved furnitureDatas lists directly.
 */
using System.Numerics;
using System.Text.Json;
using Tivrania.Kyv;
using Xunit;

namespace Tivrania.Game.Tests.Furniture;

public class PersistenceTests
{
    [Fact]
    public void Every_site_type_comes_back_after_a_restart_with_its_parent_place_order_and_footprint()
    {
        using var templates = new TemplateFolder();
        using var room = new FurnitureRoom(templates.Path);
        // The four types used here all have a template in TemplateFolder; a type without one could
        // not be rebuilt after the restart.
        var bed = room.Piece<Furniture_OnGround>(new Vector3(0f, -3f, 0f), new Vector2(2f, 0.6f), furnitureType.bedroom_0);
        var rug = room.Piece<Furniture_InGround>(new Vector3(8f, -3f, 0f), new Vector2(3f, 1f), furnitureType.furniture_0, FurnitureSiteType.InGround);
        var picture = room.Piece<Furniture_FrontWall>(new Vector3(-5f, 2f, 0f), new Vector2(1f, 1f), furnitureType.decorate_0, FurnitureSiteType.FrontWall);
        var lamp = room.Piece<Furniture_Ceiling>(new Vector3(6f, 5.4f, 0f), new Vector2(1f, 0.5f), furnitureType.electrical_0, FurnitureSiteType.Ceiling);
        room.OpenEditMode();
        room.Drag(bed, new Vector3(3f, -2f, 0f));
        room.Drag(rug, new Vector3(12f, -3f, 0f));
        room.Drag(picture, new Vector3(-2f, 2.5f, 0f));
        room.Drag(lamp, new Vector3(2f, 5.4f, 0f));
        room.Run(0.3f);
        var before = new Kyv.Furniture[] { bed, rug, picture, lamp }.Select(Snapshot).ToList();
        // The first three pieces were created directly under the room root, so these paths show
        // that the drag moved them to the container of their site.
        Assert.Equal(["Floors/Floor", "Floors/Floor", "Walls/Wall", "Ceiling"], before.Select(s => s.Path));
        room.CloseEditMode();

        using var again = room.Reopen();
        // FindAll need not return the pieces in creation order, so both sides are sorted by site
        // type, which is unique here. PieceState is a record, so the comparison is by value.
        var rebuilt = again.World.FindAll<Kyv.Furniture>().OrderBy(f => (int)f.siteType).Select(Snapshot).ToList();
        Assert.Equal(before.OrderBy(s => s.Site), rebuilt);
        Assert.Equal(4, again.Registry.createdFurnitureCount);
        var onGround = Assert.Single(again.Registry.Furnitures_InScene[FurnitureSiteType.OnGround]);
        // Demands the exact class, so a subclass would fail.
        Assert.IsType<Furniture_OnGround>(onGround);
    }

    [Fact]
    public void Bad_records_are_skipped_with_a_line_each_and_kept_while_the_good_ones_are_rebuilt()
    {
        using var templates = new TemplateFolder();
        using var room = new FurnitureRoom(templates.Path);
        var good = Record(furnitureType.bedroom_0, FurnitureSiteType.OnGround, "Floors/Floor", new Vector3(2f, -3f, 0f));
        // Five records are bad, each in its own way: an undefined type, a site type that is not a
        // placement, a parent path that does not exist, a NaN coordinate, and bedroom_2, which has
        // no template in the folder. The good one sits third, so records on both sides of it fail.
        var records = SaveReadInfo.Instance.DataInfo.furnitureDatas["Floor1"] = [
            Record((furnitureType)999, FurnitureSiteType.OnGround, "Floors/Floor", Vector3.Zero),
            Record(furnitureType.bedroom_0, FurnitureSiteType.toy, "Floors/Floor", Vector3.Zero),
            good,
            Record(furnitureType.bedroom_0, FurnitureSiteType.OnGround, "Floors/Gone", Vector3.Zero),
            Record(furnitureType.bedroom_0, FurnitureSiteType.OnGround, "Floors/Floor", new Vector3(float.NaN, 0f, 0f)),
            Record(furnitureType.bedroom_2, FurnitureSiteType.OnGround, "Floors/Floor", Vector3.Zero),
        ];
        // Called directly, since the room was already loaded before the records were put in.
        room.Registry.InitFurniture(SceneNameType.Floor1);

        var piece = Assert.Single(room.World.FindAll<Kyv.Furniture>());
        Assert.Equal(new Vector3(2f, -3f, 0f), piece.Transform.Position);
        Assert.Same(room.Root.Find("Floors/Floor"), piece.Transform.Parent);
        Assert.Equal(5, room.Game.Log.Lines.Count(l => l.Message.Contains("a saved furniture piece is skipped", StringComparison.Ordinal)));
        Assert.Equal(1, room.Registry.createdFurnitureCount);
        // The variable and the saved entry are the same list, so six shows that skipped records
        // stay in the data.
        Assert.Equal(6, records.Count);
    }

    [Fact]
    public void A_room_without_a_saved_entry_gets_an_empty_one_and_a_close_saves_it_under_the_room_name()
    {
        using var room = new FurnitureRoom();
        var datas = SaveReadInfo.Instance.DataInfo.furnitureDatas;
        // Nothing in the test adds this key; loading the room made it, and the indexer would throw
        // if it were absent.
        Assert.Empty(datas["Floor1"]);
        var bed = room.Piece<Furniture_OnGround>(new Vector3(0f, -3f, 0f), new Vector2(2f, 0.6f));
        room.OpenEditMode();
        room.Drag(bed, new Vector3(3f, -2f, 0f));
        room.CloseEditMode();
        var saved = Assert.Single(datas["Floor1"]);
        Assert.Equal((int)FurnitureSiteType.OnGround, saved.siteType);
        // Extents are half sizes, so the saved size is twice as large: extents of (1, 0.3) are
        // stored as (2, 0.6).
        Assert.Equal(2f * bed.endBounds.Extents, saved.endBounds.size);
    }

    [Fact]
    public void Quitting_while_editing_saves_the_placed_pieces_and_leaves_held_ones_out()
    {
        using var templates = new TemplateFolder();
        using var room = new FurnitureRoom(templates.Path);
        var bed = room.Piece<Furniture_OnGround>(new Vector3(0f, -3f, 0f), new Vector2(2f, 0.6f));
        // bedroom_1 has a template too, so its absence after the restart cannot come from a failed
        // load.
        var held = room.Piece<Furniture_OnGround>(new Vector3(10f, -3f, 0f), new Vector2(2f, 0.6f), furnitureType.bedroom_1);
        room.OpenEditMode();
        room.Drag(bed, new Vector3(3f, -2f, 0f));
        // No Lift follows, so the finger is still holding this piece when the world shuts down,
        // and edit mode was never closed.
        room.Hold(held, new Vector3(10f, -2.5f, 0f), new Vector3(12f, -2.5f, 0f));

        using var again = room.Reopen();
        var piece = Assert.Single(again.World.FindAll<Kyv.Furniture>());
        Assert.Equal(furnitureType.bedroom_0, piece.furnitureType);
    }

    [Fact]
    public void Reaching_the_limit_blocks_the_catalogue_and_deleting_one_or_leaving_the_room_frees_it()
    {
        using var room = new FurnitureRoom();
        var told = new List<bool>();
        room.Hub.setFurnitureBanCanUse = told.Add;
        // One below the limit is still allowed; the next piece reaches it and blocks the
        // catalogue.
        room.Registry.AddStuffCount(FurnitureGlobal.maxFurnitureCountEachScene - 1);
        Assert.True(room.Registry.furnitureBanCanUse);
        room.Registry.AddStuffCount(1);
        Assert.False(room.Registry.furnitureBanCanUse);
        room.Registry.AddStuffCount(-1);
        Assert.True(room.Registry.furnitureBanCanUse);
        room.Registry.AddStuffCount(1);

        // Names the room being left, and must be set before the event below, which acts as the
        // departure.
        DontDestory.Instance.lastSceneName = SceneNameType.Floor1;
        MyEvent.Instance._GetMyData();
        Assert.True(room.Registry.furnitureBanCanUse);
        // The count was not lowered on leaving, so coming back at the limit blocks the catalogue
        // again.
        MyEvent.Instance._LoadSceneDone(SceneNameType.Floor1);
        Assert.False(room.Registry.furnitureBanCanUse);
        // One call per step above: limit less one, limit, one deleted, limit again, room left,
        // room loaded.
        Assert.Equal([true, false, true, false, true, false], told);
    }

    /// <summary>
    /// Stores the enums as plain integers, as the save does, which lets a test pass a value outside
    /// the enum.
    /// </summary>
    private static furnitureData Record(furnitureType type, FurnitureSiteType site, string parent, Vector3 pos) => new()
    {
        furnitureType = (int)type,
        siteType = (int)site,
        parentPath = parent,
        pos_W = pos,
        SortingOrder = 3,
        endBounds = new BoundsData { center = pos, size = new Vector3(2f, 0.6f, 0f) },
    };

    /// <summary>
    /// Rounds to three decimals so that float noise from saving does not break the record's exact
    /// equality: 2.99996 and 3 both become 3.
    /// </summary>
    private static PieceState Snapshot(Kyv.Furniture f) =>
        new(f.furnitureType, f.siteType, f.GetParentPath(), Round(f.Transform.Position), f.ThisSortingOrder, Round(f.endBounds.Center), Round(f.endBounds.Size));

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    private sealed record PieceState(furnitureType Type, FurnitureSiteType Site, string Path, Vector3 Position, int Order, Vector3 Centre, Vector3 Size);

    /// <summary>A temporary assets folder with a small template for the entries the tests rebuild.</summary>
    private sealed class TemplateFolder : IDisposable
    {
        /// <summary>
        /// bedroom_2 has to stay without a template, because the test on bad records relies on it
        /// failing to load.
        /// </summary>
        public TemplateFolder()
        {
            Path = Directory.CreateTempSubdirectory("tivrania-furniture-").FullName;
            Write(furnitureType.bedroom_0, "Furniture_OnGround", ground: true);
            Write(furnitureType.bedroom_1, "Furniture_OnGround", ground: true);
            Write(furnitureType.furniture_0, "Furniture_InGround", ground: false);
            Write(furnitureType.decorate_0, "Furniture_FrontWall", ground: false);
            Write(furnitureType.electrical_0, "Furniture_Ceiling", ground: false);
        }

        public string Path { get; }

        /// <summary>
        /// Removes the whole folder. Tests declare it before the room, so it is deleted after the
        /// rooms using it are disposed.
        /// </summary>
        public void Dispose() => Directory.Delete(Path, recursive: true);

        private void Write(furnitureType type, string pieceClass, bool ground)
        {
            var groundComponents = new List<object> { new { type = "BoxCollider2D", fields = new { Size = new[] { 1f, 0.5f } } } };
            if (ground)
            {
                // The ground vessel goes with on-ground pieces alone, matching what
                // FurnitureRoom.Piece builds in code.
                groundComponents.Add(new { type = "OnGroundFurniture_GroundVessel", fields = new { } });
            }

            // The property names of these anonymous objects become the JSON keys, so renaming one
            // changes the file the loader reads.
            var template = new
            {
                version = 1,
                root = new
                {
                    name = type.ToString(),
                    components = new object[]
                    {
                        new { type = "SortingGroup", fields = new { SortingOrder = 0 } },
                        new { type = "BoxCollider", fields = new { Size = new[] { 1f, 1f, 1.1f } } },
                        new { type = "CreateTexture", fields = new { } },
                        new { type = pieceClass, fields = new { } },
                    },
                    children = new object[]
                    {
                        new { name = "GroundColl", components = groundComponents },
                        new { name = "UpPoint" },
                        new { name = "DownPoint" },
                    },
                },
            };
            // Takes the folder from the first segment of the path the registry asks for, so
            // "bedroom/bedroom_0" would go into "bedroom". System.IO.Path is written in full
            // because the Path property hides the class here.
            var folder = System.IO.Path.Combine(Path, FurnitureSceneGlobal.TemplatePath(type).Split('/')[0]);
            Directory.CreateDirectory(folder);
            File.WriteAllText(System.IO.Path.Combine(folder, type + ".template.json"), JsonSerializer.Serialize(template));
        }
    }
}
