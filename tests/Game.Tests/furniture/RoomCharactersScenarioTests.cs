/*
 * Plays through furniture editing on Floor4 by finger input and follows the one character that
 * starts there. InTheFourthFloor prepares the world, and TapFurnitureButton switches edit mode on
 * or off, so the number of taps decides the current mode. One test checks that the character is
 * hidden and then restored; the other puts it in a bed, deletes the bed and checks that it
 * survives in the drawer.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Game.Tests.Furniture;

/// <summary>The characters of the real fourth floor while its furniture is edited: the lion the room starts with.</summary>
public sealed class RoomCharactersScenarioTests
{
    private static Banshi_Furniture Panel => Banshi_Furniture.Instance;

    /// <summary>
    /// The caller must dispose the returned world. Single() throws unless the floor holds exactly
    /// one character, so adding another to the scene breaks these tests here.
    /// </summary>
    private static GameWorld InTheFourthFloor(out Character lion)
    {
        var game = new GameWorld();
        Road.Enter(game, SceneNameType.Floor4);
        // Turned off so that the first-run tutorial does not take part in the editing steps.
        SaveReadInfo.Instance.DataInfo.beginnerLead = false;
        game.World.Log.Enabled = true;
        lion = MyGlobal.Instance.ActiveScene_Tf!.Object.GetComponentsInChildren<Character>().Single();
        return game;
    }

    /// <summary>
    /// The same tap opens and closes the panel. The 1.5 seconds let it finish moving before the
    /// next input.
    /// </summary>
    private static void TapFurnitureButton(GameWorld game)
    {
        ScreenFinger.TapCentreOf(game.World, Panel.furniture_Btn!.Object);
        game.Run(1.5);
    }

    [Fact]
    public void A_character_the_room_starts_with_vanishes_while_editing_and_comes_back_where_it_stood()
    {
        using var game = InTheFourthFloor(out var lion);
        var stood = lion.Transform.Position;

        TapFurnitureButton(game);
        Assert.False(lion.Object.ActiveInHierarchy);

        TapFurnitureButton(game);
        Assert.True(lion.Object.ActiveInHierarchy);
        // It was only hidden, not put in the drawer, so it returns to the exact position it had.
        Assert.False(lion.InBanShi);
        Assert.Equal(stood, lion.Transform.Position);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Deleting_a_bed_with_a_character_in_it_sends_the_character_to_the_drawer()
    {
        using var game = InTheFourthFloor(out var lion);
        var room = MyGlobal.Instance.ActiveScene_Tf!;
        TapFurnitureButton(game);
        var entry = FindHelper.FindChild(Panel.furnitureContent[0].Object, "floor4/bedroom_0")!;
        // Drag takes world points, while the catalogue entry and the target are known in screen
        // coordinates, so both are converted first.
        ScreenFinger.Drag(game.World, SceneProperty.Instance.MainCam!, ScreenToWorld(ScreenFinger.CentreOf(entry)),
            ScreenToWorld(new Vector2(700f, 170f)), moves: 12);
        game.Run(1.0);
        var bed = room.Object.GetComponentsInChildren<Furniture_OnGround>().Single(f => f.furnitureType == furnitureType.bedroom_0);
        // Edit mode is left here because characters are hidden during it, and the lion has to be
        // put to bed while active.
        TapFurnitureButton(game);

        // The bed's mattress: a place for one character to lie on, carried by the piece.
        var mattress = new SceneObject(game.World, "Mattress");
        mattress.Transform.SetParent(bed.Transform, keepWorldPose: false);
        mattress.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        mattress.AddComponent<BoxCollider2D>().Size = new Vector2(2.8f, 0.6f);
        var sleeper = mattress.AddComponent<Bed_Vessel>();
        game.Frames(2);
        sleeper.InVessel(lion);
        game.Run(1.0);
        // The lion is now a descendant of the bed. Destroying the bed would take the lion with it
        // unless it is moved out first, which the checks after the deletion rely on.
        Assert.True(lion.Transform.IsChildOf(bed.Transform));
        Assert.Equal(CharacterFace.shuijiao, lion.GetNowFace());

        TapFurnitureButton(game);
        // Read before the deletion, so the later check is for one piece fewer and not for a fixed
        // total.
        var count = FurnitureGlobal.Instance.furnitureSceneGlobal!.createdFurnitureCount;
        var del = Panel.furnitureDel!;
        // Grabs the bed slightly above its base and drops it on the delete target, with Z
        // flattened to the plane of the pieces.
        ScreenFinger.Drag(game.World, SceneProperty.Instance.MainCam!, bed.Transform.Position + new Vector3(0f, 0.5f, 0f),
            del.WorldPosition()!.Value with { Z = 0f }, moves: 12);
        game.Run(1.0);

        Assert.False(bed.IsAlive());
        Assert.Equal(count - 1, FurnitureGlobal.Instance.furnitureSceneGlobal.createdFurnitureCount);
        Assert.True(lion.IsAlive());
        Assert.True(lion.InBanShi);
        Assert.True(lion.Object.ActiveInHierarchy);
        Assert.Equal(CharacterFace.moren, lion.GetNowFace());
        Assert.DoesNotContain(lion, BanShi.Instance.outBanshiChara);

        // Unlike the hidden character in the other test, this one stays in the drawer when editing
        // ends.
        TapFurnitureButton(game);
        Assert.True(lion.InBanShi);
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// Z is set to 0 after the conversion, so drags stay in one plane whatever depth the camera
    /// gives.
    /// </summary>
    private static Vector3 ScreenToWorld(Vector2 screen) =>
        SceneProperty.Instance.MainCam!.ScreenToWorld(new Vector3(screen, 0f)) with { Z = 0f };
}
