/*
 * Checks that a DragShowEffect lets its particles and its sound run while the item is held and
 * stops both on release. Wand builds an item with known emission rates, and the tests press, move
 * and lift a finger frame by frame. The rate over time comes back with the press and the rate over
 * distance one frame later, so the order and number of Touches calls matter.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Toggles;
using Tivrania.Kyv;
using Tivrania.Platform.Input;
using Tivrania.Platform.Particles;

namespace Tivrania.Game.Tests.Rooms.DragProps;

public class DragShowEffectTests
{
    private static (SimpleGoods Item, DragShowEffect Trail, ParticleEmission Emission) Wand(PlayRoom room)
    {
        var item = room.Item("Wand", PropBench.Middle(room), size: 1f);
        // Switched off while the trail is added, so that part and playSound are set before the
        // component starts. The rates 12 and 4 must also be in place by then: once started, the
        // trail holds both at 0 and brings these values back during a drag.
        item.Object.SetActive(false);
        var sparks = PropBench.Child(item.Object, "Sparks").AddComponent<ParticleSystem>();
        sparks.Emission.RateOverTime = 12f;
        sparks.Emission.RateOverDistance = 4f;
        var trail = item.Object.AddComponent<DragShowEffect>();
        trail.part = sparks;
        trail.playSound = SoundType.spongeBubble;
        PropBench.Start(room, item.Object);
        return (item, trail, sparks.Emission);
    }

    [Fact]
    public void TheTrailRunsOnlyWhileTheItemIsHeldAndItsDistanceRateFromTheFrameAfterThePress()
    {
        using var room = new PlayRoom();
        AudioStub.Give(SoundType.spongeBubble);
        var (item, _, emission) = Wand(room);
        Assert.Equal((0f, 0f), (emission.RateOverTime, emission.RateOverDistance));
        var at = room.Screen(item.Transform.Position);

        room.Touches(PlayRoom.Finger(0, at, TouchPhase.Began));
        Assert.Equal((12f, 0f), (emission.RateOverTime, emission.RateOverDistance));
        // This is the first frame after the press, and the distance rate joins in here.
        room.Touches(PlayRoom.Finger(0, at + new Vector2(30f, 0f), TouchPhase.Moved));
        Assert.Equal((12f, 4f), (emission.RateOverTime, emission.RateOverDistance));
        Assert.Equal(1, AudioStub.CountSounding(SoundType.spongeBubble));

        room.Touches(PlayRoom.Finger(0, at + new Vector2(30f, 0f), TouchPhase.Ended));
        Assert.Equal((0f, 0f), (emission.RateOverTime, emission.RateOverDistance));
        Assert.Equal(0, AudioStub.CountSounding(SoundType.spongeBubble));
    }

    [Fact]
    public void AQuickTapLeavesNoTrailRunningAfterTheItemIsLetGo()
    {
        using var room = new PlayRoom();
        var (item, _, emission) = Wand(room);
        var at = room.Screen(item.Transform.Position);

        // The finger is gone before the frame in which the distance rate would be switched on. The
        // three frames that follow would reveal a late switch that ignored the release.
        room.Touches(PlayRoom.Finger(0, at, TouchPhase.Began));
        room.Touches(PlayRoom.Finger(0, at, TouchPhase.Ended));
        room.Frames(3);

        Assert.Equal((0f, 0f), (emission.RateOverTime, emission.RateOverDistance));
    }
}
