/*
 * Runs three drink machines through the same pour: a cup put into the vessel waits half a second,
 * a stream opens, the cup shows its drink and the stream closes. Bench builds the machine of the
 * wanted Kind with its stream and lever, and its Cup method makes a cup holding a drink child to
 * be revealed. Tests drive the machine through InVessel and GetOutVessel and check the stream's
 * height, the cup's isEmpty flag and the sound. Times count from the moment the cup goes in.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Toggles;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Rooms.Dispensers;

public class CupFillerTests
{
    /// <summary>
    /// The machines differ in component, in the name of the cup's drink child and in whether a pour
    /// is heard.
    /// </summary>
    public enum Kind
    {
        Coffee,
        FloorWater,
        Water,
    }

    private sealed class Bench
    {
        public Bench(PlayRoom room, Kind kind)
        {
            var at = PropBench.Middle(room);
            Vessel = room.Vessel("Machine", at, new Vector2(1.5f, 1f), _MyTitleEnum.rock, new Vector2(at.X - 0.5f, at.Y), new Vector2(at.X + 0.5f, at.Y));
            // The object stays off while its children and the machine component are added, and
            // PropBench.Start comes last, so the machine starts with its parts in place.
            Vessel.Object.SetActive(false);
            // For the two water machines this name has to match the waterName set below.
            Stream = PropBench.Child(Vessel.Object, kind == Kind.Coffee ? "coffee" : "milk").Transform;
            Lever = PropBench.Child(Vessel.Object, "bar").Transform;
            switch (kind)
            {
                case Kind.Coffee:
                    Vessel.Object.AddComponent<CoffeeMechine>().soundType = SoundType.addCoffee;
                    DrinkName = "water_coffee";
                    break;
                case Kind.FloorWater:
                    Vessel.Object.AddComponent<Floor_WaterMechine>().waterName = "milk";
                    DrinkName = "water_milk";
                    break;
                default:
                    Vessel.Object.AddComponent<WaterMechine>().waterName = "milk";
                    DrinkName = "milk";
                    break;
            }

            PropBench.Start(room, Vessel.Object);
        }

        public Vessel Vessel { get; }

        public Transform Stream { get; }

        public Transform Lever { get; }

        public string DrinkName { get; }

        /// <summary>
        /// A null drink gives the cup the child this machine fills; another name makes a cup the
        /// machine has nothing to show in.
        /// </summary>
        public Cup Cup(PlayRoom room, bool empty, string? drink = null)
        {
            var cup = room.Item<Cup>("Cup", Vessel.Transform.Position);
            var child = PropBench.Child(cup.Object, drink ?? DrinkName);
            child.SetActive(false);
            cup.isEmpty = empty;
            return cup;
        }
    }

    /// <summary>
    /// The second value is the number of sounds expected: the coffee and floor machines play
    /// addCoffee, the plain water machine does not.
    /// </summary>
    [Theory]
    [InlineData(Kind.Coffee, 1)]
    [InlineData(Kind.FloorWater, 1)]
    [InlineData(Kind.Water, 0)]
    public void AnEmptyCupIsFilledAfterHalfASecondWaitAndTheStreamStopsAgain(Kind kind, int sounds)
    {
        using var room = new PlayRoom();
        PropBench.Clips(SoundType.addCoffee);
        var bench = new Bench(room, kind);
        Assert.Equal(0f, bench.Stream.LocalScale.Y);
        var cup = bench.Cup(room, empty: true);

        bench.Vessel.InVessel(cup);
        room.Run(0.45f);
        Assert.Equal(0f, bench.Stream.LocalScale.Y);
        room.Run(0.4f);
        Assert.Equal(1f, bench.Stream.LocalScale.Y, 3);
        Assert.Equal(sounds, PropBench.Playing(SoundType.addCoffee));
        // At 0.85 s the stream is fully open but the cup still counts as empty; it turns full
        // between then and 1 s, and by 1.5 s the stream has closed.
        Assert.True(cup.isEmpty);
        room.Run(0.15f);
        Assert.False(cup.isEmpty);
        Assert.True(cup.Transform.Find(bench.DrinkName)!.Object.ActiveSelf);
        room.Run(0.5f);
        Assert.Equal(0f, bench.Stream.LocalScale.Y);
    }

    /// <summary>
    /// The first case is a full cup that does have the right drink child, the second an empty cup
    /// without it, so each condition is tested alone.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "water_tea")]
    public void AFullCupOrOneWithoutTheDrinkIsLeftAloneWithoutASound(bool empty, string? drink)
    {
        using var room = new PlayRoom();
        PropBench.Clips(SoundType.addCoffee);
        var bench = new Bench(room, Kind.Coffee);
        var cup = bench.Cup(room, empty, drink);

        bench.Vessel.InVessel(cup);
        // Long enough for a whole pour, so one wrongly begun would have been heard and would have
        // filled the cup.
        room.Run(1.5f);

        Assert.Equal(empty, cup.isEmpty);
        Assert.Equal(0, PropBench.Playing(SoundType.addCoffee));
        Assert.Equal(0f, bench.Stream.LocalScale.Y);
        Assert.Equal(0f, bench.Lever.LocalRotation.Z, 3);
    }

    /// <summary>
    /// At 0.3 s the machine is still in its half-second wait; at 0.7 s the stream is already
    /// opening but the cup is not yet full.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.7f)]
    public void ACupTakenOutBeforeItShowsItsDrinkStaysEmptyAndTheLeverAndStreamReset(float after)
    {
        using var room = new PlayRoom();
        var bench = new Bench(room, Kind.Coffee);
        var cup = bench.Cup(room, empty: true);

        bench.Vessel.InVessel(cup);
        room.Run(after);
        bench.Vessel.GetOutVessel(cup);
        // The pour would have ended within this time, so a cup that is still empty proves it was
        // cancelled and not just late.
        room.Run(1.5f);

        Assert.True(cup.isEmpty);
        Assert.False(cup.Transform.Find("water_coffee")!.Object.ActiveSelf);
        Assert.Equal(0f, bench.Stream.LocalScale.Y);
        Assert.Equal(Quaternion.Identity, bench.Lever.LocalRotation);
    }

    [Fact]
    public void TakingTheFirstOfTwoCupsAwayStopsOnlyItsOwnPour()
    {
        using var room = new PlayRoom();
        var bench = new Bench(room, Kind.Water);
        var first = bench.Cup(room, empty: true);
        var second = bench.Cup(room, empty: true);

        bench.Vessel.InVessel(first);
        room.Run(0.2f);
        bench.Vessel.InVessel(second);
        room.Run(0.1f);
        bench.Vessel.GetOutVessel(first);
        // The second cup went in at 0.2 s and the first came out at 0.3 s. By 1.8 s the second has
        // had 1.6 s, enough for a full pour, so cancelling has to be kept per cup.
        room.Run(1.5f);

        Assert.True(first.isEmpty);
        Assert.False(second.isEmpty);
    }
}
