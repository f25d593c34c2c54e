/*
 * Covers the two ways a cup changes: a mouth empties it while the finger still holds it, and a
 * pouring kettle fills it. MakeCup and MakeKettle build the props, and Press puts a finger down on
 * the kettle and leaves it there, so pouring goes on during the Run calls that follow. In the
 * kettle tests the cup starts under the spout, and some tests compare isEmpty with the active
 * state of the cup's water_water child.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play.Characters.Containers;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;

namespace Tivrania.Game.Tests.Play.Food;

/// <summary>Cups drunk at a mouth while held, and filled by a kettle tilted over them.</summary>
public class DrinkTests
{
    private static readonly Vector3 KettleAt = new(4f, 1f, 0f);

    private static readonly Vector3 SpoutAt = new(5f, 0f, 0f);

    /// <summary>
    /// The cup ends empty if it began so or was drunk: an empty cup gives the mouth nothing, and a
    /// mouth refusing water leaves the full cup full.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void AFullCupHeldAtAMouthIsDrunkAtOnceAndStaysInTheFinger(bool startsEmpty, bool refusesWater, bool drinks)
    {
        using var room = new PlayRoom();
        var c = new CharaFixture(room, "mao", Vector3.Zero);
        if (refusesWater)
        {
            c.CantEat.CantEat.Add(FoodEnum.water);
        }

        var eaten = new List<Goods>();
        c.Mouth.onEatFood += eaten.Add;
        var cup = MakeCup(room, new Vector3(4f, 0f, 0f), startsEmpty);
        var atMouth = room.Screen(c.Mouth.Transform.Position - cup.offset);

        room.Touches(PlayRoom.Finger(0, room.Screen(cup.Transform.Position), TouchPhase.Began));
        room.Touches(PlayRoom.Finger(0, atMouth, TouchPhase.Moved));
        // No Ended touch is sent, so a drink here cannot come from letting the cup go.
        room.Touches(PlayRoom.Finger(0, atMouth, TouchPhase.Stationary));

        Assert.Equal(startsEmpty || drinks, cup.isEmpty);
        Assert.Equal(!cup.isEmpty, cup.Transform.Find("water_water")!.Object.ActiveSelf);
        Assert.Equal(drinks ? [cup] : [], eaten);
        Assert.True(cup.touchOn);
    }

    /// <summary>
    /// Two samples half a second apart fit into 0.8 s but not into 0.3 s.
    /// </summary>
    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(0.3f, false)]
    public void AnEmptyCupFillsOnlyWhenUnderTheSpoutAtTwoSamplesHalfASecondApart(float underFor, bool fills)
    {
        using var room = new PlayRoom();
        var cup = MakeCup(room, SpoutAt, startsEmpty: true);
        var kettle = MakeKettle(room);

        Press(room);
        room.Run(underFor);
        cup.Transform.Position = new Vector3(-5f, 0f, 0f);
        // The kettle stays held for another second, which would show a fill counted from one early
        // sample.
        room.Run(1f);

        Assert.Equal(!fills, cup.isEmpty);
        Assert.Equal(fills, cup.Transform.Find("water_water")!.Object.ActiveSelf);
        Assert.True(kettle.water_Coll!.Enabled);
    }

    [Fact]
    public void ACupWithoutAChildForTheKettlesDrinkStaysEmpty()
    {
        using var room = new PlayRoom();
        var cup = MakeCup(room, SpoutAt, startsEmpty: true);
        var kettle = MakeKettle(room);
        // The cup's one child is water_water, so the kettle finds no child for its own drink to
        // switch on, even after 1.2 s.
        kettle.waterName = "milk";

        Press(room);
        room.Run(1.2f);

        Assert.True(cup.isEmpty);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.02f)]
    public void ReleasingTheKettleStopsThePouringAndTheDropsAreGoneForGood(float heldFor)
    {
        using var room = new PlayRoom();
        var cup = MakeCup(room, SpoutAt, startsEmpty: true);
        var kettle = MakeKettle(room);

        Press(room);
        room.Run(heldFor);
        room.Touches(PlayRoom.Finger(0, room.Screen(KettleAt), TouchPhase.Ended));
        // A step without touches follows the release; the 1.5 s after it would reveal drops or a
        // fill that a delayed step brought back.
        room.Touches();
        room.Run(1.5f);

        Assert.True(cup.isEmpty);
        Assert.False(kettle.effect!.ActiveSelf);
        Assert.False(kettle.water_Coll!.Enabled);
    }

    private static void Press(PlayRoom room)
    {
        var at = room.Screen(KettleAt);
        room.Touches(PlayRoom.Finger(0, at, TouchPhase.Began));
        room.World.Input.SetTouches([PlayRoom.Finger(0, at, TouchPhase.Stationary)]);
    }

    private static Cup MakeCup(PlayRoom room, Vector3 at, bool startsEmpty) =>
        FoodMaker.Make<Cup>(room, "cup", at, FoodEnum.water, authored: cup =>
        {
            cup.isEmpty = startsEmpty;
            cup.GetComponent<FoodTitle>()!.canComplate = false;
            var drink = new SceneObject(room.World, "water_water");
            drink.Transform.SetParent(cup.Transform, keepWorldPose: false);
        });

    /// <summary>A kettle at <see cref="KettleAt"/> held still by its finger, its spout area over <see cref="SpoutAt"/>.</summary>
    private static Kettle MakeKettle(PlayRoom room)
    {
        // Built switched off, with the spout and drops in place before Kettle is added and the
        // tree turned on: water_Coll and effect are read by the tests but not assigned here, so
        // the kettle has to find them itself.
        var obj = new SceneObject(room.World, "kettle");
        obj.SetActive(false);
        obj.Transform.SetParent(room.Root, keepWorldPose: false);
        obj.Transform.Position = KettleAt;
        obj.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        obj.AddComponent<TouchItem>().canMove = false;
        var spout = new SceneObject(room.World, "WaterColl");
        spout.Transform.SetParent(obj.Transform, keepWorldPose: false);
        spout.Transform.Position = SpoutAt;
        spout.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 1f);
        var drops = new SceneObject(room.World, "Waterdrops");
        drops.Transform.SetParent(spout.Transform, keepWorldPose: false);
        drops.SetActive(false);
        var kettle = obj.AddComponent<Kettle>();
        obj.SetActive(true);
        room.Frames(1);
        return kettle;
    }
}
