/*
 * Checks props that change picture or state on a tap: a screen, a picture board, a fading mirror
 * and a lab light. Each test fills the component's fields while the prop is switched off, starts
 * it, taps it and reads the result from the component's own fields. The picture props step an
 * index through a list and wrap at its end. The mirror and the light also depend on time, so there
 * the lengths passed to room.Run matter as much as the taps.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Kyv;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Rooms.Toggles;

public class SwitcherTests
{
    private static Sprite Picture(string name) => new(name, new Texture(name, 10, 10));

    [Fact]
    public void AScreenStepsThroughItsListAndShowsTheEyeOnlyOnAnEmptyEntry()
    {
        using var room = new PlayRoom();
        var prop = PropBench.Prop(room, "Screen", PropBench.Middle(room));
        var eye = PropBench.Child(prop, "Eye");
        var screen = prop.AddComponent<SwitchScreen>();
        screen.screen_SR = prop.AddComponent<SpriteRenderer>();
        screen.eye_Obj = eye;
        var cat = Picture("cat");
        var fish = Picture("fish");
        // The null is an entry of its own: the screen stops on it, shows no sprite and turns the
        // eye on.
        screen.screenSprs = [cat, null, fish];
        PropBench.Start(room, prop);
        Assert.Same(cat, screen.screen_SR.Sprite);
        Assert.False(eye.ActiveSelf);

        var seen = new List<(Sprite?, bool)>();
        // Three taps over three entries move the index 0 to 1 to 2 and back to 0, so the last
        // result also proves the wrap.
        for (int i = 0; i < 3; i++)
        {
            PropBench.Tap(room, prop);
            seen.Add((screen.screen_SR.Sprite, eye.ActiveSelf));
        }

        Assert.Equal([(null, true), (fish, false), (cat, false)], seen);
    }

    [Fact]
    public void SwitchersWithEmptyListsIgnoreTaps()
    {
        using var room = new PlayRoom();
        var screenProp = PropBench.Prop(room, "Screen", PropBench.Middle(room));
        var screen = screenProp.AddComponent<SwitchScreen>();
        // The props sit 3 units apart with 1-unit tap boxes, so each tap reaches just one of them.
        var mirrorProp = PropBench.Prop(room, "Mirror", PropBench.Middle(room) + new Vector3(3f, 0f, 0f));
        var mirror = mirrorProp.AddComponent<Decorate_magic_03_Mirror>();
        mirror.SR = mirrorProp.AddComponent<SpriteRenderer>();
        var board = PropBench.Prop(room, "Board", PropBench.Middle(room) + new Vector3(-3f, 0f, 0f));
        var boardSwitch = board.AddComponent<Floor_SwitchImg>();
        boardSwitch.btn = board.AddComponent<MyCollButton>();
        PropBench.Start(room, screenProp);
        PropBench.Start(room, mirrorProp);
        PropBench.Start(room, board);

        PropBench.Tap(room, screenProp);
        PropBench.Tap(room, mirrorProp);
        PropBench.Tap(room, board);

        // Stepping through a list without entries has no valid index to go to, so the index must
        // stay at 0 and the taps must not throw.
        Assert.Equal(0, screen.nowIndex);
        Assert.Equal(0, mirror.nowIndex);
        Assert.Equal(0f, mirror.SR.Color.A);
        Assert.Equal(0, boardSwitch.nowIndex);
    }

    [Fact]
    public void APictureBoardShowsOnlyItsNextObjectAndPopsUp()
    {
        using var room = new PlayRoom();
        var prop = PropBench.Prop(room, "Board", PropBench.Middle(room), "A", "B", "Float");
        var board = prop.AddComponent<Floor_SwitchImg>();
        board.btn = prop.AddComponent<MyCollButton>();
        board.imgObjs = [prop.Transform.Find("A")!.Object, prop.Transform.Find("B")!.Object];
        board.floatTf = prop.Transform.Find("Float");
        PropBench.Start(room, prop);

        PropBench.Tap(room, prop);
        Assert.True(board.imgObjs[1].ActiveSelf);
        Assert.False(board.imgObjs[0].ActiveSelf);
        // The tap throws the float part back to a small height, and it grows to full size within
        // 0.25 s; reading it before time runs catches the low start.
        Assert.InRange(board.floatTf!.LocalScale.Y, 0f, 0.5f);
        room.Run(0.25f);
        Assert.Equal(1f, board.floatTf.LocalScale.Y, 3);

        PropBench.Tap(room, prop);
        Assert.Equal(0, board.nowIndex);
        Assert.True(board.imgObjs[0].ActiveSelf);
        Assert.False(board.imgObjs[1].ActiveSelf);
    }

    [Fact]
    public void AMirrorTappedAgainWithinFiveSecondsFadesOutFiveSecondsAfterTheSecondTap()
    {
        using var room = new PlayRoom();
        var prop = PropBench.Prop(room, "Mirror", PropBench.Middle(room));
        var mirror = prop.AddComponent<Decorate_magic_03_Mirror>();
        mirror.SR = prop.AddComponent<SpriteRenderer>();
        mirror.sprs = [Picture("sun"), Picture("moon")];
        PropBench.Start(room, prop);
        Assert.Equal(0f, mirror.SR.Color.A);

        PropBench.Tap(room, prop);
        // The index moves before the picture is shown, so the first tap gives entry 1 and the
        // second wraps to entry 0.
        Assert.Equal("moon", mirror.SR.Sprite!.Name);
        room.Run(3f);
        Assert.Equal(1f, mirror.SR.Color.A, 3);
        PropBench.Tap(room, prop);
        Assert.Equal("sun", mirror.SR.Sprite!.Name);
        // This is 7.5 s after the first tap but only 4.5 s after the second. A countdown still
        // running from the first tap would have faded the mirror by now.
        room.Run(4.5f);
        Assert.Equal(1f, mirror.SR.Color.A, 3);

        // Switched off with its room, it still fades out on time.
        prop.SetActive(false);
        // Brings the time since the second tap to 6.1 s, which leaves room for the five-second
        // wait and the fade itself.
        room.Run(1.6f);
        Assert.Equal(0f, mirror.SR.Color.A, 3);
    }

    [Fact]
    public void ALabLightRefusesTapsWhileItOpensAndDropsEveryFloatingItemWhenItCloses()
    {
        using var room = new PlayRoom();
        var at = PropBench.Middle(room);
        room.GroundLine(at.Y - 3f);
        var prop = PropBench.Prop(room, "LabLight", at, "whitePoint", "whiteLine", "Light");
        var floating = room.Vessel("FloatVessel", at + new Vector3(0f, 1f, 0f), new Vector2(1f, 1f), _MyTitleEnum.rock);
        // The vessel joins the prop before the light component is added and started, so the start
        // can find it and disable its collider.
        floating.Transform.SetParent(prop.Transform, keepWorldPose: true);
        var light = prop.AddComponent<Lab_LightCross>();
        PropBench.Start(room, prop);
        Assert.False(floating.this_Coll!.Enabled);
        Assert.False(light.point_Part!.Object.ActiveSelf);

        PropBench.Tap(room, prop);
        Assert.True(light.isOpened);
        Assert.True(floating.this_Coll.Enabled);
        // After 1 s the light is already fully bright but still refuses taps, so brightness does
        // not tell when it is ready. The further 0.7 s below takes it past the end of opening.
        room.Run(1f);
        Assert.Equal(1f, light.light_SR!.Color.A, 3);
        PropBench.Tap(room, prop);
        Assert.True(light.isOpened);

        room.Run(0.7f);
        var toys = new[] { room.Item("Ball", at), room.Item("Block", at) };
        foreach (var toy in toys)
        {
            floating.InVessel(toy);
        }

        PropBench.Tap(room, prop);
        Assert.False(light.isOpened);
        // After 0.6 s the closing is complete: the light is dark, the vessel is empty and
        // disabled, and taps are accepted again.
        room.Run(0.6f);
        Assert.Equal(0f, light.light_SR.Color.A, 3);
        Assert.Equal(0, floating.itemCount);
        Assert.False(floating.this_Coll.Enabled);
        // An item count of zero alone would not show that the toys were let go, so their parents
        // are checked as well.
        Assert.All(toys, t => Assert.NotSame(floating.Transform, t.Transform.Parent));
        Assert.True(light.canClick);
    }
}
