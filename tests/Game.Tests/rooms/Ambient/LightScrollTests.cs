/*
 * Checks SR_LightScroll, which flips a row of bulbs one after another, pauses, and then flips them
 * back in the same order. Row() builds a sign with dark bulbs, and the tests switch the sign on to
 * start the chase and read the bulbs' own active flags at chosen times.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Toggles;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Rooms.Ambient;

public class LightScrollTests
{
    [Fact]
    public void BulbsLightUpOneByOneThenPauseAndGoDarkOneByOne()
    {
        using var room = new PlayRoom();
        var (prop, bulbs) = Row(room, 3);
        prop.SetActive(true);

        // Flips at 0, 0.3 and 0.6 s; the next pass starts 0.3 + 0.5 s after the last.
        var seen = new List<string>();
        // Each time lies between flips, never on one. The passes start at 0, 1.4 and 2.8 s, so 1.2
        // s falls in the pause with all lit, 1.55 s just after the first bulb goes dark, and 2.95
        // s just after it lights again.
        float[] at = [0.15f, 0.45f, 0.75f, 1.2f, 1.55f, 1.85f, 2.15f, 2.6f, 2.95f];
        float now = 0f;
        foreach (float t in at)
        {
            // Run takes a duration, so the time already spent is taken off.
            room.Run(t - now);
            now = t;
            seen.Add(string.Concat(bulbs.Select(b => b.ActiveSelf ? '1' : '0')));
        }

        Assert.Equal(["100", "110", "111", "111", "011", "001", "000", "000", "100"], seen);
    }

    [Fact]
    public void SwitchingTheRoomOffLeavesEveryBulbOffAndTheChaseStartsOverWhenItIsBack()
    {
        using var room = new PlayRoom();
        var (prop, bulbs) = Row(room, 3);
        bulbs[2].SetActive(true);
        prop.SetActive(true);
        room.Run(0.45f);
        // The first two bulbs were flipped at 0 and 0.3 s; the third is lit because it was so
        // beforehand, which shows that starting the chase does not clear the row.
        Assert.Equal([true, true, true], bulbs.Select(b => b.ActiveSelf));

        prop.SetActive(false);
        Assert.All(bulbs, b => Assert.False(b.ActiveSelf));
        room.Run(1f);
        Assert.All(bulbs, b => Assert.False(b.ActiveSelf));

        prop.SetActive(true);
        // The first flip happens during the switch-on itself, before a frame has run.
        Assert.Equal([true, false, false], bulbs.Select(b => b.ActiveSelf));
    }

    [Fact]
    public void ARowWithoutBulbsOnlyWaits()
    {
        using var room = new PlayRoom();
        var prop = PropBench.Prop(room, "Sign", Vector3.Zero);
        prop.AddComponent<SR_LightScroll>();
        prop.SetActive(true);
        room.Run(2f);
        Assert.True(prop.ActiveSelf);
    }

    private static (SceneObject Prop, SceneObject[] Bulbs) Row(PlayRoom room, int count)
    {
        var prop = PropBench.Prop(room, "Sign", Vector3.Zero);
        var chase = prop.AddComponent<SR_LightScroll>();
        var bulbs = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            bulbs[i] = PropBench.Child(prop, "Bulb" + i);
            bulbs[i].SetActive(false);
            // The order of this list is the order in which the bulbs flip.
            chase.lights.Add(bulbs[i]);
        }

        return (prop, bulbs);
    }
}
