/*
 * Builds beds and chairs by hand in a CharacterRoom and drops characters on them with simulated
 * touches. Bed and ChairAt assemble a seat while it is inactive and then run two frames, and
 * DropOn carries a character to a point, lifts the finger and waits for it to settle. The tests
 * then read the seat's link to the character, the pose, the face and the particles. A later drop
 * elsewhere, or of a second character, shows that the first one's state is undone.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play.Characters;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;

namespace Tivrania.Game.Tests.Play.Seats;

/// <summary>Beds put characters to sleep; chairs seat them, or set a character in a dress beside them.</summary>
public class SeatTests
{
    private static float Angle(Transform t)
    {
        // Turns a reading above 180 degrees into its negative equal, so a leg at 340 compares as
        // -20. Exactly 180 stays as it is.
        float z = t.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    private static SceneObject Child(CharacterRoom room, Transform parent, string name, Vector3 local)
    {
        var obj = new SceneObject(room.World, name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = local;
        return obj;
    }

    /// <summary>A bed at (4, -4.4) with its lying place turned 90 degrees, sleep particles and, when asked, a quilt.</summary>
    private static Bed_Vessel Bed(CharacterRoom room, bool withQuilt = false)
    {
        var obj = new SceneObject(room.World, "Bed_Vessel");
        // The object stays inactive until its children, collider and quilt are in place, so the
        // bed does not start up half built.
        obj.SetActive(false);
        obj.Transform.SetParent(room.Room, keepWorldPose: false);
        obj.Transform.Position = new Vector3(4f, CharacterRoom.GroundY, 0f);
        // Made before the other children so that it is the first child, the place where the bed's
        // point is looked up in these tests. Its quarter turn is what lays the sleeper flat.
        var point = Child(room, obj.Transform, Bed_Vessel.PointName, new Vector3(0.2f, 0.8f, 0f));
        point.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var coll = obj.AddComponent<BoxCollider2D>();
        coll.Size = new Vector2(3f, 1f);
        // Raises the box by half its height so that it stands on the ground, reaching from 1.5
        // left of the bed's middle to 1.5 right of it.
        coll.Offset = new Vector2(0f, 0.5f);
        Child(room, obj.Transform, "Z_Particle", new Vector3(0f, 2f, 0f));
        var bed = obj.AddComponent<Bed_Vessel>();
        if (withQuilt)
        {
            bed.quilt = Child(room, obj.Transform, "Quilt", new Vector3(0f, 0.6f, 0f));
            // Only the height changes when the quilt opens, so the tap test can follow it through
            // the y scale alone.
            bed.openScale = new Vector3(1f, 0.3f, 1f);
        }

        obj.SetActive(true);
        room.Frames(2);
        return bed;
    }

    /// <summary>A chair at <paramref name="x"/> on the ground, its seat 0.6 above its foot.</summary>
    private static Chair ChairAt(CharacterRoom room, float x, int maxCount = 1)
    {
        var obj = new SceneObject(room.World, "chair");
        obj.SetActive(false);
        obj.Transform.SetParent(room.Room, keepWorldPose: false);
        obj.Transform.Position = new Vector3(x, CharacterRoom.GroundY, 0f);
        Child(room, obj.Transform, Chair.PointName, new Vector3(0f, 0.6f, 0f));
        var coll = obj.AddComponent<BoxCollider2D>();
        coll.Size = new Vector2(1.2f, 1.4f);
        // The box is 1.4 high and raised by half of that, so its lower edge lies at the chair's
        // foot. It spans 0.6 to either side of x.
        coll.Offset = new Vector2(0f, 0.7f);
        var chair = obj.AddComponent<Chair>();
        chair.maxCount = maxCount;
        obj.SetActive(true);
        room.Frames(2);
        return chair;
    }

    private static void DropOn(CharacterRoom room, Character chara, Vector3 at)
    {
        room.Carry(chara, at);
        room.Touch(at, TouchPhase.Ended);
        // The seat poses the character over time, so callers may read position and angles only
        // after this wait.
        room.Run(0.6f);
    }

    [Fact]
    public void ACharacterOnTheBedLiesAtItsPlaceAsleepAndWakesWhenTakenOff()
    {
        using var room = new CharacterRoom();
        var bed = Bed(room);
        // The builder never assigns z_Particle, so the bed has to find the particle child itself
        // and switch it off before anyone sleeps.
        var particles = bed.z_Particle!;
        Assert.False(particles.ActiveSelf);
        var lu = room.Chara("lu", new Vector3(-2f, CharacterRoom.GroundY, CharacterRoom.GroundY));

        DropOn(room, lu, new Vector3(4f, -3.2f, 0f));

        Assert.Same(bed, lu.parentVessel);
        var place = bed.Transform.Find(Bed_Vessel.PointName)!;
        Assert.Equal(place.Position.X, lu.Transform.Position.X, 2);
        Assert.Equal(place.Position.Y, lu.Transform.Position.Y, 2);
        Assert.Equal(90f, Angle(lu.Transform), 1);
        Assert.Equal(CharacterFace.shuijiao, lu.GetNowFace());
        Assert.True(particles.ActiveSelf);
        // Needed because the check on the next line would pass on an empty list. While asleep, the
        // character's own containers must refuse hits, and they must accept them again after
        // waking.
        Assert.NotEmpty(lu.charaVessels);
        Assert.All(lu.charaVessels, v => Assert.False(v.canHitVessel));

        DropOn(room, lu, new Vector3(-3f, -2f, 0f));

        Assert.NotSame(bed, lu.parentVessel);
        Assert.Equal(0, bed.itemCount);
        Assert.False(particles.ActiveSelf);
        Assert.Equal(CharacterFace.moren, lu.GetNowFace());
        Assert.All(lu.charaVessels, v => Assert.True(v.canHitVessel));
    }

    [Fact]
    public void ABedWithoutItsPartsGetsACollider()
    {
        using var room = new CharacterRoom();
        var obj = new SceneObject(room.World, "Bed_Vessel");
        obj.Transform.SetParent(room.Room, keepWorldPose: false);
        // This unrelated child comes first on purpose. The bed must create its missing point and
        // still place it at index 0, ahead of the pillow.
        Child(room, obj.Transform, "Pillow", new Vector3(1f, 1f, 0f));
        obj.AddComponent<Bed_Vessel>();
        room.Frames(1);

        Assert.NotNull(obj.GetComponent<Collider2D>());
        Assert.Equal(Bed_Vessel.PointName, obj.Transform.GetChild(0).Object.Name);
        Assert.Equal(Vector3.Zero, obj.Transform.GetChild(0).LocalPosition);
    }

    [Fact]
    public void AQuiltOpensOnATapAndIgnoresASecondTapWhileItMoves()
    {
        using var room = new CharacterRoom();
        var bed = Bed(room, withQuilt: true);
        var quilt = bed.quilt!.Transform;
        // Lies inside the bed's collider, which spans x 2.5 to 5.5 and y -4.4 to -3.4, and away
        // from its middle.
        var tapAt = new Vector3(3f, -4f, 0f);

        room.Touch(tapAt, TouchPhase.Began);
        room.Touch(tapAt, TouchPhase.Ended);
        // The quilt is still moving after 0.2 seconds. Had the second tap counted, it would have
        // turned the quilt back and isOpened would be false below.
        room.Run(0.2f);
        room.Touch(tapAt, TouchPhase.Began);
        room.Touch(tapAt, TouchPhase.Ended);
        room.Run(0.5f);

        Assert.True(bed.isOpened);
        Assert.Equal(0.3f, quilt.LocalScale.Y, 3);

        // By now the first movement has ended, so this tap is accepted and closes the quilt.
        room.Touch(tapAt, TouchPhase.Began);
        room.Touch(tapAt, TouchPhase.Ended);
        room.Run(0.6f);

        Assert.False(bed.isOpened);
        Assert.Equal(1f, quilt.LocalScale.Y, 3);
    }

    [Fact]
    public void ACharacterTakesTheSeatWithBentLegsAndStandsUpWhenPushedOff()
    {
        using var room = new CharacterRoom();
        var chair = ChairAt(room, 4f);
        var mao = room.Chara("mao", new Vector3(-2f, CharacterRoom.GroundY, CharacterRoom.GroundY));
        var lu = room.Chara("lu", new Vector3(-4f, CharacterRoom.GroundY, CharacterRoom.GroundY));

        DropOn(room, mao, new Vector3(4f, -3.6f, 0f));

        Assert.Same(chair, mao.parentVessel);
        Assert.Equal(4f, mao.Transform.Position.X, 2);
        // The legs bend by equal and opposite angles, the left one read as negative through Angle.
        Assert.Equal(-20f, Angle(mao.LLeg_Tf!), 1);
        Assert.Equal(20f, Angle(mao.RLeg_Tf!), 1);

        // The chair holds one character, so seating the second must push the first off and
        // straighten its legs.
        DropOn(room, lu, new Vector3(4f, -3.6f, 0f));

        Assert.Same(chair, lu.parentVessel);
        Assert.NotSame(chair, mao.parentVessel);
        Assert.Equal(0f, Angle(mao.LLeg_Tf!), 1);
        Assert.Equal(0f, Angle(mao.RLeg_Tf!), 1);
    }

    [Fact]
    public void CharactersInADressStandBesideTheChairLeftThenRight()
    {
        using var room = new CharacterRoom();
        var chair = ChairAt(room, 4f, maxCount: 2);
        var mao = room.Chara("mao", new Vector3(-2f, CharacterRoom.GroundY, CharacterRoom.GroundY));
        var lu = room.Chara("lu", new Vector3(-4f, CharacterRoom.GroundY, CharacterRoom.GroundY));
        // The dress is set before the drop because it decides, on arrival, between sitting and
        // standing beside the chair.
        mao.setClothes!.clothesType = clothesType.dress;
        lu.setClothes!.clothesType = clothesType.dress;

        DropOn(room, mao, new Vector3(4f, -3.6f, 0f));
        DropOn(room, lu, new Vector3(4f, -3.6f, 0f));

        Assert.Same(chair, mao.parentVessel);
        Assert.Same(chair, lu.parentVessel);
        // The chair stands at x 4, so the first character goes one unit left to 3 and the second
        // one unit right to 5. Standing also leaves the legs straight.
        Assert.Equal(3f, mao.Transform.Position.X, 2);
        Assert.Equal(5f, lu.Transform.Position.X, 2);
        Assert.Equal(0f, Angle(mao.LLeg_Tf!), 1);
    }
}
