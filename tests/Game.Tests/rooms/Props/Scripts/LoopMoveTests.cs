/*
 * Tests a script that scrolls background strips to the left for a set time after the toy holding
 * them is clicked. Strips builds the toy and the holder with its children, and passes the script
 * its edges, speed and duration as text. The tests then raise the toy's click callback, let room
 * time run and compare the strips' local X positions. Bad or missing numbers must leave the strips
 * where they are.
 */
using System.Globalization;
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Rooms.Props.Scripts;

public class LoopMoveTests
{
    [Fact]
    public void AfterAClickEachStripMovesLeftForTheDurationAndWrapsFromLeftToRight()
    {
        using var room = new PlayRoom();
        var (host, toy) = Strips(room, ("left", "-10"), ("right", "10"), ("speed", "2"), ("duration", "3"));
        var strip1 = host.Transform.GetChild(1);
        var strip2 = host.Transform.GetChild(2);
        strip1.LocalPosition = new Vector3(-8f, 0f, 0f);
        // The helper adds no sorting group, so finding one shows that the script brought it along.
        Assert.NotNull(host.GetComponent<SortingGroup>());

        toy.MyOnTouchClick!();
        room.Run(3.1f);

        // Strip 1 goes from -8 to the left edge at -10 in 1 s, jumps to 10 and covers 4 more units
        // in the remaining 2 s, ending at 6. Strip 2 never reaches the edge: 11 minus 6 is 5.
        Assert.Equal(6f, strip1.LocalPosition.X, 1);
        Assert.Equal(5f, strip2.LocalPosition.X, 1);
        Assert.False(host.GetTivraScript<LoopMove>()!.isPlaying);
    }

    [Fact]
    public void AClickDuringARunRestartsTheFullDuration()
    {
        using var room = new PlayRoom();
        var (host, toy) = Strips(room, ("left", "-10"), ("right", "10"), ("speed", "1"), ("duration", "1"));
        var strip1 = host.Transform.GetChild(1);

        toy.MyOnTouchClick!();
        room.Run(0.5f);
        toy.MyOnTouchClick!();
        room.Run(1.5f);

        // Half a second before the second click plus a full second after it gives 1.5 units at
        // speed 1. If the second click were ignored, the strip would stop at -1.
        Assert.Equal(-1.5f, strip1.LocalPosition.X, 1);
    }

    [Fact]
    public void SettingsAreReadWithAPointWhateverTheMachinesLanguage()
    {
        var before = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so a writable clone is changed. With the point as
        // group separator, a culture-bound parse would read "0.5" as 5 and "2.5" as 25.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;
        try
        {
            using var room = new PlayRoom();
            var (host, toy) = Strips(room, ("left", "-10"), ("right", "10"), ("speed", "0.5"), ("duration", "2.5"));
            var move = host.GetTivraScript<LoopMove>()!;

            Assert.Equal(0.5f, move.speed);
            Assert.Equal(2.5f, move.duration);
        }
        finally
        {
            // Restored even when an assertion fails, so the altered culture does not leak into
            // other tests.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void AMissingOrBrokenNumberLeavesTheStripsStillWithoutFailing()
    {
        using var room = new PlayRoom();
        // Two faults at once: "right" is not a number and "duration" is missing.
        var (host, toy) = Strips(room, ("left", "-10"), ("right", "ten"), ("speed", "2"));
        var strip1 = host.Transform.GetChild(1);

        // The click may have no handler when the settings are unusable, so a null callback is
        // accepted here.
        toy.MyOnTouchClick?.Invoke();
        room.Run(1f);

        Assert.Equal(0f, strip1.LocalPosition.X, 3);
        Assert.False(host.GetTivraScript<LoopMove>()!.isPlaying);
    }

    // A toy with a strip holder inside: child 0 a frame, children 1 and 2 the strips at x 0 and 11.
    private static (TivraBehaviour Host, Toys Toy) Strips(PlayRoom room, params (string, string)[] settings)
    {
        var toy = room.Item<Toys>("Train", room.Cam.Transform.Position with { Z = 0f }, 1f);
        var holder = new SceneObject(room.World, "Strips");
        holder.Transform.SetParent(toy.Transform, keepWorldPose: false);
        ScriptHost.Child(holder, "Frame");
        ScriptHost.Child(holder, "Strip1");
        ScriptHost.Child(holder, "Strip2", new Vector3(11f, 0f, 0f));
        // The script sits on the holder while the click belongs to its parent toy, so the script
        // has to reach upwards for its trigger.
        var behaviour = holder.AddComponent<TivraBehaviour>();
        behaviour.scripts = [TivraCustomScript.LoopMove];
        behaviour.parameters = [new TivraScriptParameter { type = TivraCustomScript.LoopMove, parameters = [.. settings.Select(s => new Parameter { method = s.Item1, parm = s.Item2 })] }];
        // Frames run only after scripts and settings are in place, so the script starts with its
        // full configuration.
        room.Frames(2);
        return (behaviour, toy);
    }
}
