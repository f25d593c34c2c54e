/*
 * Tests a can with a Topple component that, while a finger holds it, reports the water colliders
 * in its reach through onHitIn. Can builds the prop and sends the touches of finger 0, so Press,
 * Hold and Lift belong in that order. Plant puts a target at the can's reach, and the tests then
 * compare the Reported list, the stream, the sound or a growing flower at times chosen around the
 * half-second checks.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Toggles;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Particles;
using Tivrania.Platform.Physics;

namespace Tivrania.Game.Tests.Rooms.DragProps;

public class ToppleTests
{
    private sealed class Can
    {
        public Can(PlayRoom room)
        {
            Room = room;
            Item = room.Item("WateringCan", PropBench.Middle(room), size: 1f);
            // The can is inactive while its children and Topple are added; PropBench.Start runs
            // only when Body, Stream and HitColl are all in place.
            Item.Object.SetActive(false);
            var body = PropBench.Child(Item.Object, "Body");
            Stream = PropBench.Child(body, "Stream");
            Stream.AddComponent<ParticleSystem>();
            var reach = PropBench.Child(Item.Object, "HitColl");
            reach.Transform.LocalPosition = new Vector3(2f, -1f, 0f);
            reach.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
            Topple = Item.Object.AddComponent<Topple>();
            Topple.onHitIn.AddListener(Reported.Add);
            PropBench.Start(room, Item.Object);
            Finger = room.Screen(Item.Transform.Position);
        }

        public PlayRoom Room { get; }

        public SimpleGoods Item { get; }

        public SceneObject Stream { get; }

        public Topple Topple { get; }

        public List<BoxCollider> Reported { get; } = [];

        /// <summary>
        /// Looked up on each read, so it gives the current world position of HitColl. The tests
        /// read it before pressing, while the can is at rest.
        /// </summary>
        public Vector3 Reach => Item.Transform.Find("HitColl")!.Position;

        /// <summary>Where the finger holds the can: its middle when the can was made.</summary>
        public Vector2 Finger { get; set; }

        public void Press() => Room.Touches(PlayRoom.Finger(0, Finger, TouchPhase.Began));

        public void Hold(float seconds)
        {
            // One touch call stands for one step of time. Rounding before the cast keeps a
            // quotient such as 9.9999 from losing a whole step.
            for (int i = 0; i < (int)MathF.Round(seconds / PlayRoom.Step); i++)
            {
                Room.Touches(PlayRoom.Finger(0, Finger, TouchPhase.Stationary));
            }
        }

        public void Lift()
        {
            Room.Touches(PlayRoom.Finger(0, Finger, TouchPhase.Ended));
            // The empty call after Ended leaves the input without a finger, so a later Press
            // begins a new touch.
            Room.Touches();
        }
    }

    /// <summary>A plant whose collider is registered as water, at <paramref name="at"/>.</summary>
    private static BoxCollider Plant(PlayRoom room, Vector3 at, FoodEnum kind = FoodEnum.water)
    {
        var plant = PropBench.Prop(room, "Plant", at);
        plant.AddComponent<FoodTitle>().foodType = kind;
        PropBench.Start(room, plant);
        return plant.GetComponent<BoxCollider>()!;
    }

    [Fact]
    public void AHeldCanReportsAWateredPlantFromTheSecondCheckOnEveryHalfSecond()
    {
        using var room = new PlayRoom();
        var can = new Can(room);
        var plant = Plant(room, can.Reach);
        // This plant shares the spot but is not water, so it must not turn up in Reported.
        Plant(room, can.Reach, FoodEnum.other);

        can.Press();
        // Checks come near 0, 0.5 and 1 s, and a plant needs two finds in a row. Nothing is
        // reported by 0.45 s, one report has come by 0.55 s and a second by 1.05 s.
        can.Hold(0.45f);
        Assert.Empty(can.Reported);
        can.Hold(0.1f);
        Assert.Equal([plant], can.Reported);
        can.Hold(0.5f);
        Assert.Equal([plant, plant], can.Reported);

        can.Lift();
        room.Run(1f);
        Assert.Equal(2, can.Reported.Count);
    }

    [Fact]
    public void APlantMissedByACheckIsNotReportedAtThatCheckAndAgainOnlyAfterTwoChecksFindIt()
    {
        using var room = new PlayRoom();
        var can = new Can(room);
        var plant = Plant(room, can.Reach);

        can.Press();
        can.Hold(0.55f);
        Assert.Single(can.Reported);
        // The plant is away for the check near 1 s. The check near 1.5 s then counts as a first
        // find again, so the second report comes only near 2 s.
        plant.Object.SetActive(false);
        can.Hold(0.5f);
        Assert.Single(can.Reported);
        plant.Object.SetActive(true);
        can.Hold(0.5f);
        Assert.Single(can.Reported);
        can.Hold(0.5f);
        Assert.Equal(2, can.Reported.Count);
    }

    [Fact]
    public void PouringTiltsTheStreamAndPlaysOneLoopUntilTheCanIsLetGo()
    {
        using var room = new PlayRoom();
        AudioStub.Give(SoundType.dropWater);
        var can = new Can(room);
        Assert.False(can.Stream.ActiveSelf);
        Assert.False(can.Item.Transform.Find("HitColl")!.Object.GetComponent<BoxCollider>()!.Enabled);

        can.Press();
        can.Hold(0.3f);
        Assert.True(can.Stream.ActiveSelf);
        // The parent of Stream is Body, so the tilt is read from Body and not from the can itself.
        Assert.Equal(45f, can.Stream.Transform.Parent!.LocalEulerAngles.Z, 1);
        Assert.Equal(1, AudioStub.CountSounding(SoundType.dropWater));

        can.Lift();
        room.Run(0.3f);
        Assert.False(can.Stream.ActiveSelf);
        Assert.Equal(0f, can.Stream.Transform.Parent!.LocalEulerAngles.Z, 1);
        Assert.Equal(0, AudioStub.CountSounding(SoundType.dropWater));
        Assert.False(can.Topple.canAddWater);

        // Pressing again must give exactly one loop, which shows that pouring can restart after it
        // was stopped.
        can.Press();
        can.Hold(0.1f);
        Assert.Equal(1, AudioStub.CountSounding(SoundType.dropWater));
    }

    [Fact]
    public void SceneListenersHearTheWateringBeforeTheOnesAddedInCode()
    {
        using var room = new PlayRoom();
        var can = new Can(room);
        var heard = new List<string>();
        var listener = can.Item.Object.AddComponent<Listener>();
        listener.Heard = () => heard.Add("scene");
        can.Topple.onHitIn.listeners.Add(listener);
        can.Topple.onHitIn.AddListener(_ => heard.Add("code"));
        Plant(room, can.Reach);

        can.Press();
        can.Hold(0.55f);

        Assert.Equal(["scene", "code"], heard);
    }

    [Fact]
    public void AWateredPlantGrowsAStepAtEachReportOfItsOwnColliderUpToFullSize()
    {
        using var room = new PlayRoom();
        var can = new Can(room);
        var plant = Plant(room, can.Reach);
        // Its centre lies within the 1-unit reach box as well. A flower that grew on reports of
        // this collider too would stand at 0.9 instead of 0.65 after the first round.
        Plant(room, can.Reach + new Vector3(0.2f, 0f, 0f));
        var flower = PropBench.Child(plant.Object, "Flower").Transform;
        var grow = plant.Object.AddComponent<GrowWhenWatered>();
        grow.grown = flower;
        grow.smallest = 0.4f;
        grow.step = 0.25f;
        // GrowWhenWatered needs this frame to bring the flower to its smallest scale before the
        // first assert reads it.
        room.Frames(1);
        can.Topple.onHitIn.listeners.Add(grow);
        Assert.Equal(0.4f, flower.LocalScale.X, 3);

        can.Press();
        // One report falls within 0.9 s, so the scale is 0.4 + 0.25 = 0.65. The next gives 0.9,
        // and the one after would give 1.15 but is held at 1.
        can.Hold(0.9f);
        Assert.Equal(0.65f, flower.LocalScale.X, 2);
        can.Hold(2f);
        Assert.Equal(1f, flower.LocalScale.X, 3);
    }

    /// <summary>
    /// Plays the part of a listener wired up in the scene: it passes the call on to Heard, ignores
    /// the collider, and does nothing while Heard is null.
    /// </summary>
    private sealed class Listener : Component, IHitInListener
    {
        public Action? Heard { get; set; }

        public void OnHitIn(BoxCollider coll) => Heard?.Invoke();
    }
}
