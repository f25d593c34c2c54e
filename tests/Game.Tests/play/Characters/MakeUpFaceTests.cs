/*
 * Drives a character and a make-up tool through simulated touches in a CharacterRoom and checks
 * which face the character reports afterwards. Both tests read the head's hit point and pass a
 * finger position to MakeUp, which plays one whole drag from press to lift. That position is the
 * head point minus TipAboveFinger, because the tool's tip, not the finger, has to reach the head.
 * MakeUp ends by asserting that no finger is left down, so the touches that follow start a new
 * gesture.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Play.Characters;

/// <summary>A real character made up by the make-up tool keeps the made-up face while the make-up shows.</summary>
public class MakeUpFaceTests
{
    /// <summary>The tool's tip sits this far above its origin, and the item this far above the finger.</summary>
    private static readonly Vector3 TipAboveFinger = new(0f, 0.5f + 0.2f, 0f);

    [Fact]
    public void PickingUpAMadeUpCharacterKeepsTheMadeUpFaceUntilTheMakeUpEnds()
    {
        using var room = new CharacterRoom();
        var mao = room.Chara("mao", new Vector3(2f, CharacterRoom.GroundY, 0f));
        var tool = MakeUpTool(room, new Vector3(-4f, -2f, 0f));
        var head = mao.ChildCharaVesselDic[_MyTitleEnum.characters_Tou][0].HitPointTf.Position;

        MakeUp(room, tool, head - TipAboveFinger + new Vector3(0.3f, 0f, 0f));
        Assert.Equal(CharacterFace.huazhuang, mao.GetNowFace());
        Assert.IsType<CharacterHand>(tool.parentVessel);

        // Lifting and dropping a character are moments when its face could change, so huazhuang is
        // checked both during the carry and after the finger ends.
        room.Carry(mao, new Vector3(-2f, 0f, 0f));
        Assert.Equal(CharacterFace.huazhuang, mao.GetNowFace());
        room.Touch(new Vector3(-2f, 0f, 0f), TouchPhase.Ended);
        Assert.Equal(CharacterFace.huazhuang, mao.GetNowFace());

        // After 1.5 seconds the make-up is over and the face is back to moren. The next carry then
        // gives xiao, which shows that the make-up was what held the face before.
        room.Run(1.5f);
        Assert.Equal(CharacterFace.moren, mao.GetNowFace());
        room.Carry(mao, new Vector3(0f, 0f, 0f), steps: 1);
        Assert.Equal(CharacterFace.xiao, mao.GetNowFace());
    }

    [Fact]
    public void ACharacterSwitchedOffDuringTheMakeUpComesBackWithFacesItCanChange()
    {
        using var room = new CharacterRoom();
        var mao = room.Chara("mao", new Vector3(2f, CharacterRoom.GroundY, 0f));
        var tool = MakeUpTool(room, new Vector3(-4f, -2f, 0f));
        var head = mao.ChildCharaVesselDic[_MyTitleEnum.characters_Tou][0].HitPointTf.Position;
        MakeUp(room, tool, head - TipAboveFinger);

        // The 2 seconds spent inactive exceed the 1.5 after which the other test sees the make-up
        // over, so its end falls while the character is switched off.
        mao.Object.SetActive(false);
        room.Run(2f);
        mao.Object.SetActive(true);

        Assert.True(mao.canChangeFace);
        mao.ChangeFace(CharacterFace.xiao);
        Assert.Equal(CharacterFace.xiao, mao.GetNowFace());
    }

    private static HuaZhuang MakeUpTool(CharacterRoom room, Vector3 at)
    {
        // The renderer, the collider and the tip child all exist before HuaZhuang is added. The
        // tip's 0.5 offset is the first term of TipAboveFinger, so the two must change together.
        var obj = new SceneObject(room.World, "brush");
        obj.Transform.SetParent(room.Room, keepWorldPose: false);
        obj.Transform.Position = at;
        obj.AddComponent<SpriteRenderer>();
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 1f);
        var tip = new SceneObject(room.World, HuaZhuang.PointName);
        tip.Transform.SetParent(obj.Transform, keepWorldPose: false);
        tip.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var tool = obj.AddComponent<HuaZhuang>();
        room.Frames(1);
        return tool;
    }

    /// <summary>Carries the tool so its tip rests by the head for two samples, then lifts the finger.</summary>
    private static void MakeUp(CharacterRoom room, HuaZhuang tool, Vector3 finger)
    {
        var from = tool.Transform.Position;
        room.Touch(from, TouchPhase.Began);
        // The steps are 0.25, 0.5, 0.75 and 1, so the last move lands exactly on the finger
        // position.
        for (int i = 1; i <= 4; i++)
        {
            room.Touch(Vector3.Lerp(from, finger, i / 4f), TouchPhase.Moved);
        }

        for (int i = 0; i < 25; i++)
        {
            room.Touch(finger, TouchPhase.Stationary);
        }

        room.Touch(finger, TouchPhase.Ended);
        Assert.Equal(0, TouchFrame.Instance.fingerCount);
    }
}
