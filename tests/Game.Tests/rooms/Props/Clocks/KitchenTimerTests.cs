/*
 * Taps a kitchen timer and follows its text face and finish sound as frame time passes. Timer
 * assembles the prop with a CountDown beside the KitchenTimer. The runs overshoot whole seconds by
 * a small margin, so a check never falls exactly on a step.
 */
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Toggles;
using Tivrania.Kyv;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Rooms.Props.Clocks;

public class KitchenTimerTests
{
    [Fact]
    public void ATapWindsTheTimerItsFaceCountsDownAndItRingsOnceAtZero()
    {
        using var room = new PlayRoom();
        PropBench.Clips(SoundType.productionCompleted);
        var (timer, face) = Timer(room, seconds: 3);
        Assert.Equal("0:03", face.Text);

        PropBench.Tap(room, timer.Object);
        Assert.Equal("0:03", face.Text);
        room.Run(1.05f);
        Assert.Equal("0:02", face.Text);
        Assert.Equal(0, PropBench.Playing(SoundType.productionCompleted));

        // Together with the earlier run this makes 3.1 s, just past the end of the three-second
        // span.
        room.Run(2.05f);
        Assert.Equal("0:00", face.Text);
        Assert.Equal(1, PropBench.Playing(SoundType.productionCompleted));
        room.Run(3f);
        Assert.Equal("0:00", face.Text);
    }

    [Fact]
    public void ATapWhileItRunsWindsItAgainAndLongSpansShowWholeMinutes()
    {
        using var room = new PlayRoom();
        var (timer, face) = Timer(room, seconds: 125);
        Assert.Equal("2:05", face.Text);

        PropBench.Tap(room, timer.Object);
        room.Run(10.05f);
        // 125 seconds is 2:05, and ten steps later 1:55. The second tap goes back to the full span
        // instead of pausing or stopping the count.
        Assert.Equal("1:55", face.Text);
        PropBench.Tap(room, timer.Object);
        room.Run(0.05f);
        Assert.Equal("2:05", face.Text);
    }

    /// <summary>
    /// The face, span and sound are set before PropBench.Start, since the full span must already be
    /// on the face before a tap.
    /// </summary>
    private static (KitchenTimer Timer, TextRenderer Face) Timer(PlayRoom room, int seconds)
    {
        var obj = PropBench.Prop(room, "KitchenTimer", PropBench.Middle(room));
        obj.AddComponent<CountDown>();
        var face = PropBench.Child(obj, "Face").AddComponent<TextRenderer>();
        var timer = obj.AddComponent<KitchenTimer>();
        timer.text = face;
        timer.seconds = seconds;
        timer.finishSound = SoundType.productionCompleted;
        PropBench.Start(room, obj);
        return (timer, face);
    }
}
