/*
 * Checks two scripts that animate armatures when items enter or leave a container. A candy house
 * car drives while its seat is taken, and an armature standing beside a box plays one animation
 * for an item coming in and another for one going out. The tests raise the container's added and
 * removed callbacks directly with a test item, so no dragging is involved.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Kyv;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Physics;

namespace Tivrania.Game.Tests.Rooms.Props.Scripts;

public class ContainerScriptTests
{
    [Fact]
    public void TheCarDrivesWhileSomeoneSitsIgnoresTapsMeanwhileAndIdlesWhenTheSeatIsEmpty()
    {
        using var room = new PlayRoom();
        Armature? front = null, back = null;
        Vessel? seat = null;
        var host = ScriptHost.Make(room, TivraCustomScript.CarOfCandyHouse, o =>
        {
            o.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 1f);
            o.AddComponent<MyCollButton>().clickPlaySound = false;
            front = ScriptHost.Rig(ScriptHost.Child(o, "front"));
            back = ScriptHost.Rig(ScriptHost.Child(o, "back"));
            // The seat lies 3 units above the car, clear of its 1 unit high tap box, so taps at
            // the host's position hit the car and not the seat.
            var seatObj = ScriptHost.Child(o, "seat", new Vector3(0f, 3f, 0f));
            seatObj.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
            seat = seatObj.AddComponent<Vessel>();
        });
        var car = host.GetTivraScript<CarOfCandyHouse>()!;

        ScriptHost.Tap(room, host.Transform.Position);
        // With the seat empty a tap gives a single run, not continuous driving.
        Assert.Equal(1, front!.Animation.LastAnimationState!.PlayTimes);
        Assert.Equal("dj", back!.Animation.LastAnimationName);

        var rider = room.Item("Rider", seat!.Transform.Position);
        seat.onChildAdded!(rider);
        Assert.True(car.isPlaying);
        Assert.Equal("dj", front.Animation.LastAnimationName);
        Assert.Equal("dj", back.Animation.LastAnimationName);
        var driving = front.Animation.LastAnimationState;
        ScriptHost.Tap(room, host.Transform.Position);
        // Both a tap and a rider lead to "dj", so only the identity of the state can show that the
        // tap was ignored.
        Assert.Same(driving, front.Animation.LastAnimationState);

        seat.onChildRemoved!(rider);
        Assert.False(car.isPlaying);
        Assert.Equal("hd", front.Animation.LastAnimationName);
        Assert.Equal("hd", back.Animation.LastAnimationName);
    }

    /// <summary>
    /// An empty setting leaves the current animation alone: without "comeout" the "a" from coming
    /// in stays, and without "comein" the rig's default "hd" stays until "b" plays.
    /// </summary>
    [Theory]
    [InlineData("a", "b", "a", "b")]
    [InlineData("a", "", "a", "a")]
    [InlineData("", "b", "hd", "b")]
    public void AnArmatureBesideAContainerAnswersItemsComingInAndGoingOut(string comein, string comeout, string afterIn, string afterOut)
    {
        using var room = new PlayRoom();
        Armature? rig = null;
        Vessel? box = null;
        ScriptHost.Make(room, TivraCustomScript.VesselsAnimation, o =>
        {
            rig = ScriptHost.Rig(o);
            // The box hangs under the room's root like the host does, which makes it a sibling of
            // the host and not its child.
            var boxObj = ScriptHost.Child(room.Root.Object, "Box", new Vector3(4f, 0f, 0f));
            boxObj.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
            box = boxObj.AddComponent<Vessel>();
        }, ("comein", comein), ("comeout", comeout));
        var toy = room.Item("Toy", box!.Transform.Position);

        // The null-conditional call lets the case pass when nothing has subscribed to that
        // direction.
        box.onChildAdded?.Invoke(toy);
        Assert.Equal(afterIn, rig!.Animation.LastAnimationName);
        box.onChildRemoved?.Invoke(toy);
        Assert.Equal(afterOut, rig.Animation.LastAnimationName);
    }
}
