/*
 * The tests play the toy catcher on a PlayRoom's simulated clock. A nested Case builds the machine
 * with a carriage, an arm and some toys; a tap then starts a catch, and the tests sample the
 * carriage's x, the arm's y, the toy's parent and the sound. A caught toy leaves the script's list
 * when the catch starts but gets the room's root as its parent only at the end.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Toggles;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Rooms.Machines;

public class CatcherTests
{
    /// <summary>
    /// Builds the host, with the arm under the "catch" carriage, and starts it before any toy
    /// exists. The toys are then handed to the script by replacing its list.
    /// </summary>
    private sealed class Case
    {
        public Case(PlayRoom room, params float[] toyXs)
        {
            room.GroundLine(PropBench.Middle(room).Y - 3f);
            Host = PropBench.Prop(room, "Catcher", PropBench.Middle(room), "catch");
            Carriage = Host.Transform.Find("catch")!;
            var arm = PropBench.Child(Carriage.Object, "Arm");
            arm.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
            PropBench.Child(arm, "left");
            PropBench.Child(arm, "right");
            Arm = arm.Transform;
            Host.AddComponent<MyCollButton>();
            var behaviour = Host.AddComponent<TivraBehaviour>();
            behaviour.scripts = [TivraCustomScript.Catcher];
            PropBench.Start(room, Host);
            foreach (float x in toyXs)
            {
                // Each toy starts as a child of the host, so a parent equal to the room's root
                // later proves that it was dropped.
                var toy = room.Item<Toys>("toy", Host.Transform.Position + new Vector3(x, -0.8f, 0f), parent: Host.Transform);
                Toys.Add(toy);
            }

            // The toys are collected when the script starts; these come from the scene in the game.
            Script = behaviour.GetTivraScript<Catcher>()!;
            Script.toys = [.. Toys.Select(t => t.Transform)];
        }

        public SceneObject Host { get; }

        public Transform Carriage { get; }

        public Transform Arm { get; }

        public List<Toys> Toys { get; } = [];

        public Catcher Script { get; }
    }

    [Fact]
    public void ACatchOfAToyTwoUnitsAsideFollowsItsTimelineAndDropsTheToyIntoTheRoom()
    {
        using var room = new PlayRoom();
        PropBench.Clips(SoundType.catcher);
        var box = new Case(room, 2f);
        var toy = box.Toys[0];

        PropBench.Tap(room, box.Host);
        Assert.True(box.Script.IsPlaying);
        Assert.Equal(1, PropBench.Playing(SoundType.catcher));

        // The tap's release frame started the catch; each stage is sampled at its end.
        room.Run(2f - (2 * PlayRoom.Step));
        // Each pair is carriage x and arm y, at about 2, 2.5, 3, 5 and 5.5 s: over the toy, arm
        // down, arm up, carriage home, arm down again. The first step is 0 because the run above
        // already reached the end of the first stage.
        var expected = new[] { (2f, 0.35f), (2f, -0.6f), (2f, 0.35f), (0f, 0.35f), (0f, -0.6f) };
        var steps = new[] { 0f, 0.5f, 0.5f, 2f, 0.5f };
        for (int i = 0; i < steps.Length; i++)
        {
            room.Run(steps[i]);
            Assert.Equal(expected[i].Item1, box.Carriage.LocalPosition.X, 0.03f);
            Assert.Equal(expected[i].Item2, box.Arm.LocalPosition.Y, 0.03f);
        }

        room.Run(0.05f);
        // The arm has let go here, yet the catch counts as playing until the arm's last movement
        // is over.
        Assert.NotSame(box.Arm, toy.Transform.Parent);
        Assert.True(box.Script.IsPlaying);
        room.Run(0.5f);
        Assert.False(box.Script.IsPlaying);
        Assert.Same(room.Root, toy.Transform.Parent);
    }

    [Fact]
    public void ThreeTapsCatchEachToyOnceTapsDuringACatchDoNothingAndAnEmptyCaseStaysSilent()
    {
        using var room = new PlayRoom();
        PropBench.Clips(SoundType.catcher);
        var box = new Case(room, -1f, 0.5f, 1f);

        PropBench.Tap(room, box.Host);
        room.Run(0.3f);
        PropBench.Tap(room, box.Host);
        // The first tap took one of the three toys off the list; a second tap during the catch
        // must not take another.
        Assert.Equal(2, box.Script.toys.Count);
        // A catch two units aside lasts about 6 s, so 7 s covers these nearer toys.
        room.Run(7f);
        PropBench.Tap(room, box.Host);
        room.Run(7f);
        PropBench.Tap(room, box.Host);
        room.Run(7f);
        Assert.Empty(box.Script.toys);
        Assert.All(box.Toys, t => Assert.Same(room.Root, t.Transform.Parent));

        room.Run(1.5f);
        PropBench.Tap(room, box.Host);
        Assert.False(box.Script.IsPlaying);
        Assert.Equal(0, PropBench.Playing(SoundType.catcher));
    }
}
