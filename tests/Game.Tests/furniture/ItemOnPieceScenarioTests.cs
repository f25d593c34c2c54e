/*
 * Places a bed in the real fourth floor through the catalogue, closes edit mode, then drops an
 * item over the bed and checks that it comes to rest on the floor in front. The same steps run for
 * an item already in the scene and for one instantiated from a template.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Data;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Furniture;

/// <summary>Items let go over a bed of the real fourth floor once edit mode is closed.</summary>
public sealed class ItemOnPieceScenarioTests
{
    /// <summary>The room's own jewel box (a plain item), and the catalogue's teddy (it comes to rest as a character does).</summary>
    [Theory]
    [InlineData("Floor4/JewelBox", null)]
    [InlineData(null, "bedroom/bedroom_10")]
    public void An_item_let_go_over_a_bed_lands_on_the_floor_just_in_front_of_it(string? scenePath, string? template)
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, SceneNameType.Floor4);
        SaveReadInfo.Instance.DataInfo.beginnerLead = false;
        // The closing check on Log.Errors means something only while the log is recording.
        game.World.Log.Enabled = true;
        var panel = Banshi_Furniture.Instance;
        var cam = SceneProperty.Instance.MainCam!;
        ScreenFinger.TapCentreOf(game.World, panel.furniture_Btn!.Object);
        game.Run(1.5);
        var entry = FindHelper.FindChild(panel.furnitureContent[0].Object, "floor4/bedroom_0")!;
        ScreenFinger.Drag(game.World, cam, World(cam, ScreenFinger.CentreOf(entry)), World(cam, new Vector2(700f, 170f)), moves: 12);
        game.Run(1.0);
        ScreenFinger.TapCentreOf(game.World, panel.furniture_Btn.Object);
        game.Run(1.5);
        var bed = room.Object.GetComponentsInChildren<Furniture_OnGround>().Single();
        // Each data row fills one of the two arguments: a scene path finds an existing object,
        // otherwise the template is instantiated under the room.
        var item = scenePath is not null
            ? game.World.FindObject(scenePath)!
            : game.World.Assets!.Load<Template>(template!)!.Instantiate(game.World, room);
        item.Transform.Position = new Vector3(5f, -4.4f, -4.4f);
        game.Run(1.0);

        // The release point is 1.5 above the bed's origin, so resting in front of the bed requires
        // the item to come down past it.
        var over = bed.Transform.Position + new Vector3(0.4f, 1.5f, 0f);
        ScreenFinger.Drag(game.World, cam, item.Transform.Position + new Vector3(0f, 0.2f, 0f), over, moves: 12);
        game.Run(2.0);

        // The expected height is the bed's own y less FrontGap, whatever height the item was let
        // go at. Height is held to 0.02, while x may drift by 0.3.
        var front = bed.Transform.Position.Y - OnGroundFurniture_GroundVessel.FrontGap;
        Assert.Equal(front, item.Transform.Position.Y, 0.02f);
        Assert.Equal(over.X, item.Transform.Position.X, 0.3f);
        // A smaller z is drawn nearer the viewer.
        Assert.True(item.Transform.Position.Z < bed.Transform.Position.Z, $"the item at z {item.Transform.Position.Z} is drawn behind the bed at {bed.Transform.Position.Z}");
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// Drag takes world points, so catalogue screen points are converted and put on the plane z =
    /// 0.
    /// </summary>
    private static Vector3 World(Camera cam, Vector2 screen) => cam.ScreenToWorld(new Vector3(screen, 0f)) with { Z = 0f };
}
