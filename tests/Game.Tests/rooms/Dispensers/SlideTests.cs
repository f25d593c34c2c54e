/*
 * Checks the HuaTi slide: a character put into its SlideEntrance becomes a child of the slide
 * object, is carried from Top to Foot by a tween and is let off there. Slide() puts the slide,
 * entrance, collider and tween on one object, so the entrance itself travels during a ride and
 * must return to the top. The tests start a ride with InVessel and follow it with Run, through to
 * the end, broken off by a switch-off, or refused for an item that is no character.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play.Characters;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Tweens;

namespace Tivrania.Game.Tests.Rooms.Dispensers;

public class SlideTests
{
    private static readonly Vector3 Top = new(2f, 0f, 0f);
    private static readonly Vector3 Foot = new(5f, -3f, 0f);

    /// <summary>A slide whose rider is moved from its top to its foot by a scene tween with the slide's id.</summary>
    private static (HuaTi Slide, SlideEntrance Top) Slide(CharacterRoom room)
    {
        var obj = new SceneObject(room.World, "Rider");
        obj.SetActive(false);
        obj.Transform.SetParent(room.Room, keepWorldPose: false);
        obj.Transform.Position = Top;
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.2f);
        var slide = obj.AddComponent<HuaTi>();
        slide.fromRotateZ = -40f;
        slide.toRotateZ = -30f;
        slide.HuaTiTime = 1f;
        var top = obj.AddComponent<SlideEntrance>();
        top.Mytitle = _MyTitleEnum.justCharacter;
        var tween = obj.AddComponent<TweenPlayer>();
        tween.Kind = TweenKind.Move;
        tween.EndValue = Foot;
        tween.Duration = 1f;
        tween.Ease = Ease.Linear;
        // The tween must wait for a rider, so it does not play by itself; the id below is how the
        // slide finds it.
        tween.AutoPlay = false;
        tween.Id = HuaTi.SlideTweens;
        obj.SetActive(true);
        room.Frames(2);
        return (slide, top);
    }

    /// <summary>The world rotation about z in degrees, from -180 to 180.</summary>
    private static float AngleZ(Transform t)
    {
        // Twice the arctangent can reach 360 degrees either way, so the value is folded back by
        // one turn: 350 becomes -10.
        float degrees = 2f * MathF.Atan2(t.Rotation.Z, t.Rotation.W) * 180f / MathF.PI;
        return MathF.Round(degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees, 1);
    }

    [Fact]
    public void ACharacterPutOnTheTopRidesDownTiltedAndIsLetOffUprightOntoTheFloor()
    {
        using var room = new CharacterRoom();
        var (slide, top) = Slide(room);
        var chara = room.Chara("mao", Top);
        var coll = chara.GetComponent<BoxCollider>()!;

        top.InVessel(chara);
        Assert.True(slide.IsRiding);
        Assert.Same(slide.Transform, chara.Transform.Parent);
        // Both colliders are off during the ride, the rider's own and that of the entrance, and
        // both must come back when it ends.
        Assert.False(coll.Enabled);
        Assert.False(top.GetComponent<BoxCollider2D>()!.Enabled);
        room.Run(0.5f);
        // Halfway through a linear one-second tween x is about 3.5; the range just shows that the
        // rider has left the top and not reached the foot. The tilt must lie between the two set
        // angles, with half a degree to spare.
        Assert.InRange(chara.Transform.Position.X, Top.X + 0.5f, Foot.X - 0.5f);
        Assert.InRange(AngleZ(chara.Transform), -40.5f, -29.5f);

        room.Run(0.6f);
        Assert.False(slide.IsRiding);
        Assert.Same(room.Room, chara.Transform.Parent);
        Assert.True(coll.Enabled);
        Assert.True(top.GetComponent<BoxCollider2D>()!.Enabled);
        // The slide object is back at the top, ready for the next rider, while the character stays
        // behind at the foot.
        Assert.Equal(Top, slide.Transform.Position);
        // Time for the character to turn upright and settle on the ground; x must stay close to
        // the foot.
        room.Run(1.5f);
        Assert.Equal(0f, AngleZ(chara.Transform), 0);
        Assert.Equal(CharacterRoom.GroundY, chara.Transform.Position.Y, 1);
        Assert.Equal(Foot.X, chara.Transform.Position.X, 0);
    }

    [Fact]
    public void LeavingTheRoomMidRideLetsTheCharacterOffSoItCanBePickedUpAgain()
    {
        using var room = new CharacterRoom();
        var (slide, top) = Slide(room);
        var chara = room.Chara("mao", Top);
        top.InVessel(chara);
        room.Run(0.4f);

        // At 0.4 s the ride is not half done. Switching off has to end it at once, as the checks
        // below run no frame first.
        slide.Object.SetActive(false);

        Assert.False(slide.IsRiding);
        Assert.True(chara.GetComponent<BoxCollider>()!.Enabled);
        Assert.NotSame(slide.Transform, chara.Transform.Parent);
        slide.Object.SetActive(true);
        Assert.True(top.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void AnItemThatIsNoCharacterStaysOnTheTop()
    {
        using var room = new CharacterRoom();
        var (slide, top) = Slide(room);
        var ball = new SceneObject(room.World, "Ball");
        ball.Transform.SetParent(room.Room, keepWorldPose: false);
        ball.AddComponent<BoxCollider>();
        var goods = ball.AddComponent<SimpleGoods>();
        room.Frames(1);

        top.InVessel(goods);
        room.Run(0.5f);

        Assert.False(slide.IsRiding);
        // Slide and entrance share one transform, so this parent shows that the item was accepted
        // into the vessel; IsRiding is what tells that no ride began.
        Assert.Same(top.Transform, goods.Transform.Parent);
    }
}
