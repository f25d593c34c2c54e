/*
 * Puts a character into a door by calling PutInSth directly, without touches, and checks the flags
 * set at once and then the delayed move into the drawer.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Game.Tests.Play.Characters;

public class ThroughDoorTests
{
    [Fact]
    public void ACharacterDroppedIntoADoorStartsTheSwitchAndSitsInTheDrawerHalfASecondLater()
    {
        using var room = new CharacterRoom();
        var doorObject = new SceneObject(room.World, "Door");
        doorObject.Transform.SetParent(room.Room);
        doorObject.Transform.Position = new Vector3(5, -2, 0);
        doorObject.AddComponent<DoorType>().nextSceneNameType = SceneNameType.Floor2;
        doorObject.AddComponent<BoxCollider2D>().Size = new Vector2(2, 4);
        var door = doorObject.AddComponent<DragInDoor>();
        var mao = room.Chara("mao", new Vector3(0, CharacterRoom.GroundY, 0));
        room.Frames(2);

        door.PutInSth(mao);

        Assert.True(mao.isThroughDoor);
        Assert.Equal(SceneNameType.Floor2, DontDestory.Instance.nextSceneName);
        // The checks at 0.4 and 0.4 + 0.2 = 0.6 seconds bracket the half-second delay. The active
        // scene is still Floor1 by then, although Floor2 has been the next scene since the drop.
        room.Run(0.4f);
        Assert.False(mao.InBanShi);
        room.Run(0.2f);
        Assert.True(mao.InBanShi);
        Assert.Equal(SceneNameType.Floor1, MyGlobal.Instance.ActiveScene_Enum);
    }
}
