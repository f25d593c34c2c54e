/*
 * Tests what happens to characters when the active room changes. A character left in a room goes
 * to the drawer, and a marker in MyGlobal's characterPoints, kept per room, holds what is needed
 * to put it back on return. Other tests cover a character taken through a door, which looks for a
 * point that names the room it left, and a default point that places a drawer character at the
 * start. Switch drives every change and waits for it to end, so the checks after it see a settled
 * room.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Game.Tests.Play.Characters;

/// <summary>Leaving a room sends its characters to the drawer with markers; entering it again brings them back.</summary>
public class CharacterRoomMoveTests
{
    private static float Angle(Transform t)
    {
        float z = t.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    private static Vessel Bed(CharacterRoom room, Transform parent)
    {
        var obj = new SceneObject(room.World, "Bed");
        obj.Transform.SetParent(parent, keepWorldPose: false);
        // With the 3 by 1 collider the bed spans x 4.5 to 7.5 and y -4 to -3, so a character at
        // (6, -3) stands on its upper edge.
        obj.Transform.LocalPosition = new Vector3(6f, -3.5f, 0f);
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 1f);
        var bed = obj.AddComponent<Vessel>();
        bed.Mytitle = _MyTitleEnum.chair;
        room.Frames(1);
        return bed;
    }

    private static void Switch(CharacterRoom room, SceneNameType to)
    {
        DontDestory.Instance.LoadSceneFakeAsync(to, true);
        // 200 frames to let the load and the moves of the characters end. The check that follows
        // makes a switch that never finished fail here, not in a later assertion.
        room.Run(4f);
        Assert.Equal(to, MyGlobal.Instance.ActiveScene_Enum);
    }

    /// <summary>
    /// The first two faces survive the round trip; huazhuang is the exception and comes back as
    /// moren.
    /// </summary>
    [Theory]
    [InlineData(CharacterFace.shuijiao, CharacterFace.shuijiao)]
    [InlineData(CharacterFace.xiao, CharacterFace.xiao)]
    [InlineData(CharacterFace.huazhuang, CharacterFace.moren)]
    public void ACharacterComesBackToItsPlacePoseFaceAndContainer(CharacterFace left, CharacterFace back)
    {
        using var room = new CharacterRoom();
        // Kept now because room.Room changes with the active room.
        var floor1 = room.Room;
        var bed = Bed(room, floor1);
        var mao = room.Chara("mao", new Vector3(6f, -3f, 0f));
        bed.InVessel(mao);
        room.Run(1f);
        // Order, face, leg angle and mouth flag are set after the character has settled in the
        // bed, so settling cannot overwrite them. Each differs from its default, so a restored
        // value can be told from a reset one.
        mao.ThisSortingOrder = 7;
        mao.ChangeFace(left);
        mao.LLeg_Tf!.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var mouth = mao.charaVessels.Find(v => v.Mytitle == _MyTitleEnum.character_Mouth)!;
        mouth.canHitVessel = false;
        var place = mao.Transform.Position;
        // Taken with the character already inside. Leaving and coming back must balance, so a
        // return that counted it twice would read one more.
        int count = bed.itemCount;

        Switch(room, SceneNameType.Floor2);
        Assert.True(mao.InBanShi);
        Assert.Null(mao.parentVessel);
        // In the drawer the order and the mouth flag go back to their defaults; the 7 and the
        // false have to come from the marker later.
        Assert.Equal(0, mao.ThisSortingOrder);
        Assert.True(mouth.canHitVessel);
        var marker = Assert.Single(MyGlobal.Instance.characterPoints[SceneNameType.Floor1]);
        Assert.Equal("Mao", marker.characterName);
        Assert.Same(bed, marker.parentVessel);

        Switch(room, SceneNameType.Floor1);
        Assert.False(mao.InBanShi);
        Assert.True(mao.canMove);
        Assert.Same(bed.Transform, mao.Transform.Parent);
        Assert.Same(bed, mao.parentVessel);
        Assert.Contains(bed.this_Coll!, mao.wasInVessels);
        Assert.Equal(count, bed.itemCount);
        Assert.Equal(place.X, mao.Transform.Position.X, 3);
        Assert.Equal(place.Y, mao.Transform.Position.Y, 3);
        Assert.Equal(7, mao.ThisSortingOrder);
        Assert.Equal(back, mao.GetNowFace());
        Assert.Equal(30f, Angle(mao.LLeg_Tf), 1);
        Assert.False(mouth.canHitVessel);
        // The marker is used up by the return: it leaves the list and its object is destroyed, so
        // the next departure starts with a fresh one.
        Assert.Empty(MyGlobal.Instance.characterPoints[SceneNameType.Floor1]);
        Assert.True(marker.IsDestroyed);
    }

    [Fact]
    public void ACharacterLeftInTwoRoomsReturnsToEachRoomsOwnMarker()
    {
        using var room = new CharacterRoom();
        var mao = room.Chara("mao", new Vector3(3f, CharacterRoom.GroundY, 0f));
        room.Run(1f);

        Switch(room, SceneNameType.Floor2);
        // Places it in Floor2 from the drawer, at an x far from the 3 used in Floor1, so a mix-up
        // of the two markers would show.
        mao.PutInScene(new Vector3(12f, 0f, 0f), null);
        room.Run(1.5f);
        Assert.Equal(12f, mao.Transform.Position.X, 2);
        // The drawer row is scaled to 0.6, and this proves none of that scale is left on the
        // character.
        Assert.Equal(1f, mao.Transform.LossyScale.X, 3);
        Assert.Same(room.GroundOf(room.Room), mao.parentVessel);

        Switch(room, SceneNameType.Floor1);
        Assert.Equal(3f, mao.Transform.Position.X, 2);
        // Back in Floor1, the Floor2 marker must still be waiting, since entering a room uses up
        // that room's marker alone.
        Assert.Single(MyGlobal.Instance.characterPoints[SceneNameType.Floor2]);

        Switch(room, SceneNameType.Floor2);
        Assert.Equal(12f, mao.Transform.Position.X, 2);
        Assert.Equal(CharacterRoom.GroundY, mao.Transform.Position.Y, 2);
    }

    /// <summary>
    /// The character leaves Floor1, so a point that lists Floor1 accepts it, while one that lists
    /// Floor7 does not match and the character ends up in the drawer.
    /// </summary>
    [Theory]
    [InlineData(SceneNameType.Floor1, true)]
    [InlineData(SceneNameType.Floor7, false)]
    public void ACharacterCarriedThroughADoorArrivesAtThePointForTheRoomItLeft(SceneNameType doorFrom, bool arrives)
    {
        using var room = new CharacterRoom();
        // Taken from allSceneObj because Floor2 is not yet active and room.Room would answer
        // Floor1.
        var floor2 = MyGlobal.Instance.allSceneObj[SceneNameType.Floor2].Transform;
        var pointObj = new SceneObject(room.World, "DoorPoint");
        pointObj.Transform.SetParent(floor2, keepWorldPose: false);
        pointObj.Transform.LocalPosition = new Vector3(1f, CharacterRoom.GroundY, 0f);
        var point = pointObj.AddComponent<CharacterThroughDoorPoint>();
        point.lastSceneName = [doorFrom];
        point.sortingOrder = 3;
        var mao = room.Chara("mao", new Vector3(3f, CharacterRoom.GroundY, 0f));
        room.Run(1f);

        // Set by hand in place of a real drag through a door; the flag must be cleared after the
        // switch whether or not a point matched.
        mao.isThroughDoor = true;
        Switch(room, SceneNameType.Floor2);

        Assert.False(mao.isThroughDoor);
        Assert.Equal(!arrives, mao.InBanShi);
        Assert.Equal(arrives, mao.canMove);
        if (arrives)
        {
            Assert.Same(floor2, mao.Transform.Parent);
            Assert.Equal(new Vector3(1f, CharacterRoom.GroundY, 0f), mao.Transform.Position);
            Assert.Equal(3, mao.ThisSortingOrder);
            Assert.False(mao.banshiChair!.ActiveSelf);
        }
    }

    [Fact]
    public void ADefaultPointPlacesItsCharacterInItsContainerAndGoesAway()
    {
        using var room = new CharacterRoom();
        var bed = Bed(room, room.Room);
        // Niao begins in the drawer row, so the point has to take it out of there as well as put
        // it in the bed.
        var niao = room.InRow(0);
        var obj = new SceneObject(room.World, "Place");
        obj.Transform.SetParent(room.Room, keepWorldPose: false);
        var place = obj.AddComponent<CharacterPoint_Default>();
        place.chara = niao;
        place.parentVessel = bed;

        room.Run(1f);

        Assert.True(obj.IsDestroyed);
        Assert.Same(bed, niao.parentVessel);
        Assert.False(niao.InBanShi);
        // Checks the row's real children too, since the InBanShi flag alone could change while the
        // character stayed parented there.
        Assert.DoesNotContain(niao, room.Row.Transform.Children.Select(c => c.Object.GetComponent<Character>()));
    }
}
