/*
 * Checks a character's carry from press to drop inside a CharacterRoom, which builds the rooms,
 * drives the fingers and advances the frames. Most tests place a character, press and move a
 * finger through the room's helpers, then read the parent, sorting order, face and limb angles
 * after enough frames have run. Two tests call SwingLimbs directly, so the limb rules are checked
 * without a finger. The last two raise the room-switch event while fingers are down, and check
 * that characters and the shared TouchFrame finger count are released. Each test makes and
 * disposes its own room, because the code under test is reached through shared instances such as
 * MyGlobal and TouchFrame.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;

namespace Tivrania.Game.Tests.Play.Characters;

/// <summary>Picking a character up, carrying it with swinging limbs and letting it down.</summary>
public class CharacterCarryTests
{
    /// <summary>A local z angle read back in [0, 360) as a signed angle.</summary>
    private static float Angle(Transform t)
    {
        // Euler angles read back as 0 to 360, so a limb turned to -20 arrives as 340; 340 - 360
        // gives the -20 that the expectations use. Exactly 180 stays positive.
        float z = t.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void ACarriedCharacterIsHeldInFrontAndComesToRestOnTheGroundAtItsDepth()
    {
        using var room = new CharacterRoom();
        // Depth equals the ground height here, so the check after the drop can tell the resting
        // depth from ondragZPos, the depth held during the carry.
        var mao = room.Chara("mao", new Vector3(2f, CharacterRoom.GroundY, CharacterRoom.GroundY));
        room.Carry(mao, new Vector3(5f, 1f, 0f));
        room.Run(0.3f);

        Assert.Same(MyGlobal.Instance.ondragParent, mao.Transform.Parent);
        Assert.Equal(MyConst.DragAddSorting, mao.ThisSortingOrder);
        Assert.Equal(MyGlobal.Instance.ondragZPos, mao.Transform.Position.Z, 3);
        Assert.Equal(MyConst.dragScale, mao.Transform.LocalScale.X, 3);
        Assert.Equal(CharacterFace.xiao, mao.GetNowFace());

        // The finger lifts at the point where the carry ended, so no extra movement is added; the
        // two seconds that follow leave time for the fall, the rescale and the face change.
        room.Touch(new Vector3(5f, 1f, 0f), TouchPhase.Ended);
        room.Run(2f);

        var ground = room.GroundOf(room.Room);
        Assert.Same(ground, mao.parentVessel);
        Assert.Same(ground.Transform, mao.Transform.Parent);
        Assert.Equal(CharacterRoom.GroundY, mao.Transform.Position.Y, 2);
        Assert.Equal(CharacterRoom.GroundY, mao.Transform.Position.Z, 2);
        Assert.Equal(0, mao.ThisSortingOrder);
        Assert.Equal(1f, mao.Transform.LocalScale.X, 3);
        Assert.Equal(CharacterFace.moren, mao.GetNowFace());
    }

    /// <summary>
    /// Each row is a drag step, then the four expected angles. A step of 0.1 up gives 20 for an arm
    /// and 13 for a leg, while the full-unit rows stop at limits: the left arm at -90 and 45, the
    /// right arm at -45 and 90, the legs at 80 either way. Sideways drags turn both legs the same
    /// way, vertical drags turn them opposite ways.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f, 20f, -20f, 13f, -13f)]
    [InlineData(1f, 0f, -90f, -45f, -80f, -80f)]
    [InlineData(-1f, 0f, 45f, 90f, 80f, 80f)]
    [InlineData(0f, -1f, -90f, 90f, -80f, 80f)]
    public void ADragFrameTurnsEachLimbByItsRuleWithinItsLimits(float dx, float dy, float lArm, float rArm, float lLeg, float rLeg)
    {
        using var room = new CharacterRoom();
        var mao = room.Chara("mao", new Vector3(2f, CharacterRoom.GroundY, 0f));

        mao.SwingLimbs(new Vector2(dx, dy));
        // The limbs need frames to reach their angles; 0.3 s is 15 frames.
        room.Run(0.3f);

        Assert.Equal(lArm, Angle(mao.lArm_Hand!.Transform), 1);
        Assert.Equal(rArm, Angle(mao.rArm_Hand!.Transform), 1);
        Assert.Equal(lLeg, Angle(mao.LLeg_Tf!), 1);
        Assert.Equal(rLeg, Angle(mao.RLeg_Tf!), 1);
    }

    [Fact]
    public void ADressKeepsTheLegsStillAndAHoldingHandKeepsItsArm()
    {
        using var room = new CharacterRoom();
        var mao = room.Chara("mao", new Vector3(2f, CharacterRoom.GroundY, 0f));
        mao.setClothes!.ChangeClothes("dressPink");
        // The flag is set by hand, so the arm rule is tested without a real item in the hand.
        mao.lArm_Hand!.isHold = true;

        // The same drag gives -90, -45, -80 and -80 in the limit test above. Here the right arm
        // still reaches -45, which proves the swing ran and that the zeros come from the dress and
        // the holding hand.
        mao.SwingLimbs(new Vector2(1f, 0f));
        room.Run(0.3f);

        Assert.Equal(clothesType.dress, mao.setClothes.clothesType);
        Assert.Equal(0f, Angle(mao.LLeg_Tf!), 1);
        Assert.Equal(0f, Angle(mao.RLeg_Tf!), 1);
        Assert.Equal(0f, Angle(mao.lArm_Hand.Transform), 1);
        Assert.Equal(-45f, Angle(mao.rArm_Hand!.Transform), 1);
    }

    [Fact]
    public void LimbsSwingWhileCarriedAndTurnBackAfterTheDrop()
    {
        using var room = new CharacterRoom();
        var mao = room.Chara("mao", new Vector3(2f, CharacterRoom.GroundY, 0f));

        room.Carry(mao, new Vector3(8f, 2f, 0f), steps: 4);
        // Read straight after the last move, while the finger is still down, since the limbs turn
        // back once it lifts.
        Assert.NotEqual(0f, Angle(mao.rArm_Hand!.Transform), 1);
        Assert.NotEqual(0f, Angle(mao.LLeg_Tf!), 1);

        room.Touch(new Vector3(8f, 2f, 0f), TouchPhase.Ended);
        room.Run(0.6f);
        Assert.Equal(0f, Angle(mao.rArm_Hand.Transform), 1);
        Assert.Equal(0f, Angle(mao.LLeg_Tf!), 1);
    }

    [Fact]
    public void ARoomSwitchLetsAHeldCharacterGoWhereItIs()
    {
        using var room = new CharacterRoom();
        var mao = room.Chara("mao", new Vector3(2f, CharacterRoom.GroundY, 0f));
        room.Carry(mao, new Vector3(4f, 0f, 0f));

        // No Ended touch is sent, so the event alone has to make the character let go.
        MyEvent.Instance._StartLoadingScene();
        room.Run(2f);

        // -1 is the value for a character that no finger holds.
        Assert.Equal(-1, mao.FingerID);
        Assert.Equal(0, TouchFrame.Instance.fingerCount);
        Assert.Same(room.GroundOf(room.Room), mao.parentVessel);
        Assert.Equal(4f, mao.Transform.Position.X, 1);
    }

    [Fact]
    public void TwoCharactersHeldByTwoFingersAreLetGoOnceEachAtARoomSwitch()
    {
        using var room = new CharacterRoom();
        var mao = room.Chara("mao", new Vector3(-3f, CharacterRoom.GroundY, 0f));
        var gou = room.Chara("gou", new Vector3(4f, CharacterRoom.GroundY, 0f));
        var ups = new Dictionary<Character, int> { [mao] = 0, [gou] = 0 };
        mao.MyOnTouchUp += () => ups[mao]++;
        gou.MyOnTouchUp += () => ups[gou]++;
        // Both centres are measured before any touch, and the array index doubles as the finger
        // id.
        var at = new[] { room.Screen(mao.this_Coll!.Bounds.Center), room.Screen(gou.this_Coll!.Bounds.Center) };
        Touch Finger(int id, TouchPhase phase) => new(id, at[id], Vector2.Zero, phase);
        // Both touches go in one list because the room's Touch helper sends a single finger with
        // id 0.
        room.World.Input.SetTouches([Finger(0, TouchPhase.Began), Finger(1, TouchPhase.Began)]);
        room.Frames(1);
        Assert.Equal((0, 1), (mao.FingerID, gou.FingerID));
        Assert.Equal(2, TouchFrame.Instance.fingerCount);

        MyEvent.Instance._StartLoadingScene();
        // Checked before another frame runs: the count has to drop during the event itself.
        Assert.Equal(0, TouchFrame.Instance.fingerCount);
        // The real fingers lift after the forced release. This must not raise MyOnTouchUp again,
        // which is why each counter has to read 1 and not 2.
        room.World.Input.SetTouches([Finger(0, TouchPhase.Ended), Finger(1, TouchPhase.Ended)]);
        room.Frames(1);
        room.World.Input.SetTouches([]);
        room.Frames(1);

        Assert.Equal(1, ups[mao]);
        Assert.Equal(1, ups[gou]);
        Assert.Equal(0, TouchFrame.Instance.fingerCount);
    }
}
