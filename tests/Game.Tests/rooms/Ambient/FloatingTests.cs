/*
 * Checks the up and down movement of SR_FLoatThing and SR_StarFloat, and what switching them off
 * and on does to their pose. Heights and durations vary from run to run, so the tests read them
 * from the live tween and scale their waiting times by them. HangingStar builds a star with a
 * string whose length must make up for the star's movement, and Top reads where a tween is
 * heading.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Toggles;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Rooms.Ambient;

public class FloatingTests
{
    [Fact]
    public void AFloaterRisesAndFallsAndRestartsFromItsStartHeightAfterBeingSwitchedOff()
    {
        using var room = new PlayRoom();
        var prop = PropBench.Prop(room, "Balloon", new Vector3(2f, 1f, 0f));
        var floater = prop.AddComponent<SR_FLoatThing>();
        PropBench.Start(room, prop);

        // The prop starts at y 1, so the tween's end less 1 is the rise. It takes 1.5 s per unit:
        // a rise of 1.2 lasts 1.8 s.
        float height = Top(floater.moveTween!) - 1f;
        Assert.InRange(height, 1f, 2f);
        Assert.Equal(1.5f * height, floater.moveTween!.Duration, 3);

        // Half the duration, so the floater should be well clear of both ends: between 1.3 and 1.7
        // for a rise of 1.
        room.Run(0.75f * height);
        float midway = prop.Transform.LocalPosition.Y;
        Assert.InRange(midway, 1.3f, 1f + height - 0.3f);
        // One and a half durations have now passed, which puts the floater on its way down, no
        // higher than it was midway.
        room.Run(1.5f * height);
        Assert.InRange(prop.Transform.LocalPosition.Y, 1f, midway);

        prop.SetActive(false);
        float whileOff = prop.Transform.LocalPosition.Y;
        room.Run(1f);
        Assert.Equal(whileOff, prop.Transform.LocalPosition.Y);

        prop.SetActive(true);
        // The start height is back at once, before any frame runs; continuing from the height it
        // was switched off at would let it drift.
        Assert.Equal(1f, prop.Transform.LocalPosition.Y, 3);
        room.Run(0.1f);
        Assert.InRange(prop.Transform.LocalPosition.Y, 1f, 1.05f);
    }

    [Fact]
    public void AHangingStarBobsAboutItsPlaceWithItsStringTopStillAndIsBackAtItsStartPoseWhenSwitchedOff()
    {
        using var room = new PlayRoom();
        var star = HangingStar(room, out var line);
        PropBench.Start(room, star);
        var floater = star.GetComponent<SR_StarFloat>()!;
        float leg = floater.moveYTween!.Duration;
        Assert.InRange(leg, 1f, 2f);

        // At the bottom: 0.25 below the authored 3, on a string 0.25 longer than the authored 2.
        Assert.Equal(2.75f, star.Transform.LocalPosition.Y, 3);
        Assert.Equal(2.25f, line.Size.Y, 3);

        // Eight quarters are two legs, one full way up and down. The string's top is the star's
        // height plus the string's length: 2.75 + 2.25 at the bottom and 3.25 + 1.75 at the top,
        // both 5.
        for (int i = 0; i < 8; i++)
        {
            room.Run(leg / 4f);
            float top = star.Transform.LocalPosition.Y + line.Size.Y;
            Assert.Equal(5f, top, 2);
            Assert.InRange(star.Transform.LocalPosition.Y, 2.749f, 3.251f);
        }

        // Half a leg further the star is between its ends, so finding it at 2.75 after switching
        // off shows that it was put back.
        room.Run(leg / 2f);
        star.SetActive(false);
        Assert.Equal(2.75f, star.Transform.LocalPosition.Y, 3);
        Assert.Equal(2.25f, line.Size.Y, 3);
        room.Run(0.5f);
        Assert.Equal(2.75f, star.Transform.LocalPosition.Y, 3);

        star.SetActive(true);
        room.Run(leg);
        Assert.Equal(3.25f, star.Transform.LocalPosition.Y, 2);
        Assert.Equal(1.75f, line.Size.Y, 2);
    }

    [Fact]
    public void AHangingStarWithoutAStringSaysSoAndStillBobs()
    {
        using var room = new PlayRoom();
        var log = new LogRecorder();
        room.World.Log.AddSink(log.Record);
        var star = PropBench.Prop(room, "Star", new Vector3(0f, 3f, 0f));
        star.AddComponent<SR_StarFloat>();
        PropBench.Start(room, star);
        room.Run(0.5f);

        Assert.True(log.Contains("has no string"));
        // The lower limit lies just above the starting 2.75, so a star that never moved would
        // fail.
        Assert.InRange(star.Transform.LocalPosition.Y, 2.76f, 3.25f);
    }

    /// <summary>
    /// The string is found by its child name. Its pivot is at the bottom and it is drawn sized, so
    /// Size.Y is its length upwards from the star: 3 + 2 puts the top at 5. The caller still has to
    /// start the prop.
    /// </summary>
    private static SceneObject HangingStar(PlayRoom room, out SpriteRenderer line)
    {
        var star = PropBench.Prop(room, "Star", new Vector3(0f, 3f, 0f));
        star.AddComponent<SR_StarFloat>();
        var lineObj = PropBench.Child(star, SR_StarFloat.StringName);
        line = lineObj.AddComponent<SpriteRenderer>();
        line.Sprite = new Sprite("string", new Texture("string", 10, 100), pivot: new Vector2(0.5f, 0f));
        line.DrawMode = SpriteDrawMode.Sized;
        line.Size = new Vector2(0.1f, 2f);
        return star;
    }

    /// <summary>
    /// Works only for tweens of a float; another kind makes the cast throw.
    /// </summary>
    private static float Top(Tivrania.Platform.Tweens.Tween tween) =>
        ((Tivrania.Platform.Tweens.ValueTween<float>)tween).EndValue;
}
