/*
 * Checks how a character's two hands take, hold and let go of items, and how the arms move with
 * that. Items come in by release through PutDown, by a direct PutInVessel, or as children present
 * from the start; the drag tests only hover and give the hand nothing. Arms and items move over
 * time, so tests run about 0.3 s before reading angles or positions and 1.5 s when something has
 * to reach the ground. The holding state is spread over isHold, itemCount and the item's
 * parentVessel, which must agree after every change.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Game.Tests.Play.Characters.Containers;

/// <summary>Hands: which hand takes a released item, how it is held, the old item let go, arm raising while dragging.</summary>
public class CharacterHandTests
{
    /// <summary>
    /// Arm angles are read in the range 0 to 360, so the left arm's 345 is a turn of -15, the
    /// mirror of the right arm's 15. In the last row the item spans X -0.65 to 0.85 and reaches
    /// both hands, and its centre at 0.1 is nearer the right one.
    /// </summary>
    [Theory]
    [InlineData(-0.6f, 0.5f, CharacterHand.LeftName, 345f)]
    [InlineData(0.6f, 0.5f, CharacterHand.RightName, 15f)]
    [InlineData(0.1f, 1.5f, CharacterHand.RightName, 15f)] // covers both; offered to the left first, the right is nearer
    public void TheNearerHandHoldsTheItemAtSortingOrder50AndRaisesItsArm(float x, float size, string expected, float angle)
    {
        using var room = new PlayRoom();
        var c = new CharaFixture(room, "mao", Vector3.Zero);
        var item = room.Item("ball", new Vector3(x, 0f, 0f), size);

        item.PutDown();
        room.Run(0.3f);

        var hand = expected == CharacterHand.LeftName ? c.LArm : c.RArm;
        var other = hand == c.LArm ? c.RArm : c.LArm;
        Assert.Same(hand, item.parentVessel);
        Assert.Same(hand.HandStuffParent, item.Transform.Parent);
        Assert.Equal(CharacterHand.HeldSortingOrder, item.ThisSortingOrder);
        Assert.True(hand.isHold);
        Assert.Equal(angle, hand.ArmAngle, 1);
        Assert.Equal(0f, other.ArmAngle, 1);
        Assert.Equal(1, hand.itemCount);
    }

    /// <summary>
    /// Each row disables the left hand in one way only: by its flag or by switching its object off.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AHandThatTakesNothingNowIsNeverGivenAnItemNotEvenAsTheNearerSibling(bool switchObjectOff, bool clearFlag)
    {
        using var room = new PlayRoom();
        room.GroundLine(-4f);
        var c = new CharaFixture(room, "mao", Vector3.Zero);
        c.LArm.canHitVessel = !clearFlag;
        c.LArm.Object.SetActive(!switchObjectOff);
        var onlyLeft = room.Item("onlyLeft", new Vector3(-0.6f, 0f, 0f));
        // Spans X -0.85 to 0.65 and is nearer the left hand, so it would go there if the disabled
        // hand were still compared by distance.
        var both = room.Item("both", new Vector3(-0.1f, 0f, 0f), 1.5f);

        onlyLeft.PutDown();
        both.PutDown();

        Assert.Null(onlyLeft.parentVessel);
        Assert.Same(c.RArm, both.parentVessel);
        Assert.Equal(0, c.LArm.itemCount);
    }

    /// <summary>
    /// Both sides must exceed 1 before the item is shrunk to 0.7: 1.5 by 1.5 shrinks, while 1.5 by
    /// 0.8 keeps its size.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(1.5f, 1.5f, 0.7f)]
    [InlineData(1.5f, 0.8f, 1f)]
    public void AnItemWithoutAHandPointHangsBelowTheHandShrunkOnlyWhenLargerThanOneByOne(float width, float height, float scale)
    {
        using var room = new PlayRoom();
        var c = new CharaFixture(room, "mao", Vector3.Zero);
        var item = room.Item("ball", new Vector3(-0.6f, 0f, 0f));
        item.this_Coll!.Size = new Vector3(width, height, 1f);
        // Starts tilted so that the final angle of 0 proves the hand straightens the item.
        item.Transform.LocalEulerAngles = new Vector3(0f, 0f, 40f);

        // Put in directly, so the changed collider size has no say in which hand is chosen.
        c.LArm.PutInVessel(item);
        room.Run(0.3f);

        Assert.Equal(new Vector3(0f, -0.34f, -0.01f), item.Transform.LocalPosition);
        Assert.Equal(scale, item.Transform.LocalScale.X, 3);
        Assert.Equal(0f, item.Transform.LocalEulerAngles.Z, 1);
    }

    /// <summary>
    /// The holder takes the sign of the point's X scale for the left hand and the opposite sign for
    /// the right, so a right hand with a point scaled -1 ends at 1.
    /// </summary>
    [Theory]
    [InlineData(CharacterHand.LeftName, 1f, 1f)]
    [InlineData(CharacterHand.LeftName, -1f, -1f)]
    [InlineData(CharacterHand.RightName, 1f, -1f)]
    [InlineData(CharacterHand.RightName, -1f, 1f)]
    public void AnItemWithAHandPointTakesItsAnglesAndTheHolderMirrorsForTheRightHand(string handName, float pointScaleX, float holderX)
    {
        using var room = new PlayRoom();
        var c = new CharaFixture(room, "mao", Vector3.Zero);
        var hand = handName == CharacterHand.LeftName ? c.LArm : c.RArm;
        var item = room.Item("cup", hand.HitPointTf.Position);
        var point = CharaFixture.AddPoint(item, "HandPoint", new Vector3(0.2f, 0.1f, 0f));
        point.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        point.LocalScale = new Vector3(pointScaleX, 1f, 1f);

        hand.PutInVessel(item);
        room.Run(0.3f);

        Assert.Equal(30f, item.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(new Vector3(holderX, 1f, 1f), hand.HandStuffParent.LocalScale);
        // The item must not hang at the fixed offset used for items without a HandPoint.
        Assert.NotEqual(new Vector3(0f, -0.34f, -0.01f), item.Transform.LocalPosition);
    }

    [Fact]
    public void ANewItemPushesTheHeldOneOutToTheSideWhereItCannotComeBackToThatHand()
    {
        using var room = new PlayRoom();
        room.GroundLine(-4f);
        var c = new CharaFixture(room, "mao", new Vector3(2f, 0f, 0f));
        // The character stands at X 2, which puts its left hand around 1.4.
        var cup = room.Item("cup", new Vector3(1.4f, 0f, 0f));
        cup.PutDown();
        room.Run(0.3f);
        float cupX = cup.Transform.Position.X;
        var ball = room.Item("ball", new Vector3(1.4f, 0f, 0f));

        ball.PutDown();
        room.Run(1.5f);

        Assert.Same(c.LArm, ball.parentVessel);
        Assert.Null(cup.parentVessel);
        Assert.Same(room.Root, cup.Transform.Parent);
        // The cup moves one unit outward, away from the body on the left side, whatever side of
        // the room's centre the character is on. Hats and wings go toward the centre line instead.
        Assert.Equal(cupX - 1f, cup.Transform.Position.X, 2);
        Assert.Equal(-4f, cup.Transform.Position.Y, 2);
        Assert.Equal(1f, cup.Transform.LocalScale.X, 3);
        // The hand's collider is noted on the cup, which keeps this hand from catching it again as
        // it falls past.
        Assert.Contains(c.LArm.GetComponent<BoxCollider2D>()!, cup.wasInVessels);
        // The hand stays marked as holding with a count of 1: letting the cup go must not clear
        // the state that the ball has just set.
        Assert.True(c.LArm.isHold);
        Assert.Equal(1, c.LArm.itemCount);
    }

    [Theory]
    [InlineData(CharacterHand.LeftName, -1f)]
    [InlineData(CharacterHand.RightName, 1f)]
    public void EmptyingAHandDropsItsItemOneToTheSideAndAnEmptyHandStaysEmpty(string handName, float side)
    {
        using var room = new PlayRoom();
        room.GroundLine(-4f);
        var c = new CharaFixture(room, "mao", new Vector3(2f, 0f, 0f));
        var hand = handName == CharacterHand.LeftName ? c.LArm : c.RArm;
        var ball = room.Item("ball", hand.HitPointTf.Position);
        hand.PutInVessel(ball);
        room.Run(0.3f);
        float x = ball.Transform.Position.X;

        hand.SetEmpty();
        // The second call meets an empty hand. It must not push the count below 0 or shift the
        // ball again, which is why the ball is expected exactly one unit to the side.
        hand.SetEmpty();
        room.Run(1.5f);

        Assert.False(hand.isHold);
        Assert.Equal(0, hand.itemCount);
        Assert.Null(ball.parentVessel);
        Assert.Equal(0, ball.ThisSortingOrder);
        Assert.Equal(x + side, ball.Transform.Position.X, 2);
        Assert.Equal(-4f, ball.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData(CharacterFace.moren, true)]
    [InlineData(CharacterFace.shuijiao, false)]
    [InlineData(CharacterFace.huazhuang, false)]
    public void TakingAnItemMakesTheCharacterSmileForASecondUnlessAsleepOrBeingMadeUp(CharacterFace face, bool smiles)
    {
        using var room = new PlayRoom();
        var c = new CharaFixture(room, "mao", Vector3.Zero);
        c.Chara.Face = face;
        var item = room.Item("ball", new Vector3(-0.6f, 0f, 0f));

        item.PutDown();
        // The smile is sampled at 0.5 s and its end at 1.2 s, either side of the one second it
        // lasts. A sleeping or made-up character still takes the item but keeps its face at both
        // moments.
        room.Run(0.5f);
        var during = c.Chara.Face;
        room.Run(0.7f);

        Assert.Same(c.LArm, item.parentVessel);
        Assert.Equal(smiles ? CharacterFace.xiao : face, during);
        Assert.Equal(smiles ? CharacterFace.moren : face, c.Chara.Face);
    }

    [Fact]
    public void DraggingOverAHandRaisesItsArmAndMovingAwayLowersItWhileItHoldsNothing()
    {
        using var room = new PlayRoom();
        var c = new CharaFixture(room, "mao", Vector3.Zero);
        var item = room.Item("ball", new Vector3(-0.6f, 0f, 0f));

        // Hovering raises the arm and reports the hand's transform without handing over the item.
        // The arm is lowered by the next drag check that finds the item elsewhere, so the second
        // call after the move is needed.
        HitSth.Instance._HitHand_OnDrag(item.this_Coll!, out var over);
        room.Run(0.3f);
        float raised = c.LArm.ArmAngle;
        item.Transform.Position = new Vector3(-3f, 0f, 0f);
        HitSth.Instance._HitHand_OnDrag(item.this_Coll!, out var away);
        room.Run(0.3f);

        Assert.Same(c.LArm.Transform, over);
        Assert.Equal(345f, raised, 1);
        Assert.Null(away);
        Assert.Equal(0f, c.LArm.ArmAngle, 1);
    }

    [Fact]
    public void ADraggedItemPassesOverAHandThatCannotHoldAndNeverRaisesIt()
    {
        using var room = new PlayRoom();
        var c = new CharaFixture(room, "mao", Vector3.Zero);
        // A hand that cannot hold is skipped by the drag check altogether, so there is neither a
        // transform to report nor an arm movement.
        c.LArm.canHold = false;
        var item = room.Item("ball", new Vector3(-0.6f, 0f, 0f));

        HitSth.Instance._HitHand_OnDrag(item.this_Coll!, out var over);
        room.Run(0.3f);

        Assert.Null(over);
        Assert.Equal(0f, c.LArm.ArmAngle, 1);
    }

    [Fact]
    public void AnItemPlacedInAHandIsHeldFromTheStartWithTheArmRaisedAtOnce()
    {
        using var room = new PlayRoom();
        var chara = new SceneObject(room.World, "mao");
        chara.Transform.SetParent(room.Root, keepWorldPose: false);
        chara.AddComponent<FakeChara>();
        // The object's name is all that marks this as a right hand, hence the expected angle of
        // 15.
        var arm = new SceneObject(room.World, CharacterHand.RightName);
        arm.Transform.SetParent(chara.Transform, keepWorldPose: false);
        var hand = arm.AddComponent<CharacterHand>();
        var item = room.Item("toy", Vector3.Zero, parent: arm.Transform);

        // The test runs no time before this, so the arm must jump to its raised angle instead of
        // turning there gradually.
        Assert.Equal(15f, hand.ArmAngle, 1);
        Assert.Same(hand, item.parentVessel);
        Assert.True(hand.isHold);
        Assert.Equal(CharacterHand.HeldSortingOrder, item.ThisSortingOrder);
        // An item held from the start is no gift: the character shows no smile for it, unlike
        // after a release.
        Assert.Empty(chara.GetComponent<FakeChara>()!.Shown);
    }
}
