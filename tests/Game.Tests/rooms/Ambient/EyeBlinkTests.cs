/*
 * Watches which sprite an EyeBlink shows, frame by frame, to measure its blink lengths and its
 * behaviour when switched off. Eyes builds the prop with the open sprite showing and the shut one
 * assigned, then starts it. The first test sorts the lengths of unbroken open and shut stretches
 * into two lists; the second switches the object off in the middle of a blink.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Toggles;
using Tivrania.Kyv;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Rooms.Ambient;

public class EyeBlinkTests
{
    /// <summary>
    /// Both tests tell the state of the eyes by comparing the shown sprite with these two shared
    /// instances.
    /// </summary>
    private static readonly Sprite Open = new("open", new Texture("open", 10, 10));
    private static readonly Sprite Shut = new("shut", new Texture("shut", 10, 10));

    [Fact]
    public void EyesCloseForAFifthOfASecondAndSometimesBlinkAgainRightAway()
    {
        using var room = new PlayRoom();
        var eyes = Eyes(room);

        // Runs are counted from the first change on, so the blink the eyes may begin with is not cut short.
        var closedRuns = new List<int>();
        var openRuns = new List<int>();
        bool wasShut = eyes.eye_SR!.Sprite == Shut;
        bool counting = false;
        int run = 0;
        for (int i = 0; i < 20000; i++)
        {
            room.Frames(1);
            bool shut = eyes.eye_SR.Sprite == Shut;
            // A change ends a stretch of the previous state, so its length goes to the list chosen
            // by wasShut. The frame of the change counts as the first of the new stretch: shut on
            // frames 10 to 29 gives 20, added on frame 30. The unfinished stretch at the end is
            // dropped.
            if (shut != wasShut)
            {
                if (counting)
                {
                    (wasShut ? closedRuns : openRuns).Add(run);
                }

                counting = true;
                run = 0;
                wasShut = shut;
            }

            run++;
        }

        Assert.True(closedRuns.Count > 40);
        Assert.All(closedRuns, frames => Assert.InRange(frames, 19, 21));
        Assert.All(openRuns, frames => Assert.True(frames >= 19, $"open only {frames} frames"));
        // Open stretches of 19 to 21 frames are the gaps before a quick second blink; those over
        // 200 are the ordinary waits, which may not exceed 421.
        Assert.Contains(openRuns, frames => frames <= 21);
        Assert.Contains(openRuns, frames => frames > 200);
        Assert.DoesNotContain(openRuns, frames => frames > 421);
    }

    [Fact]
    public void EyesSwitchedOffWhileShutOpenAgainAndStartOpen()
    {
        using var room = new PlayRoom();
        var eyes = Eyes(room);
        while (eyes.eye_SR!.Sprite != Shut)
        {
            room.Frames(1);
        }

        eyes.Object.SetActive(false);
        Assert.Same(Open, eyes.eye_SR.Sprite);

        // Switched on again while showing the shut eye, it still knows the open one.
        eyes.eye_SR.Sprite = Shut;
        eyes.Object.SetActive(true);
        Assert.Same(Open, eyes.openEye_Spr);
        // Slightly longer than one closing of about 20 frames, or 0.2 s, so eyes that began with a
        // blink are open again.
        room.Run(0.21f);
        Assert.Same(Open, eyes.eye_SR.Sprite);
    }

    /// <summary>
    /// The fields are filled before the prop is started. The open sprite is never assigned to the
    /// component, which has to pick it up from the renderer.
    /// </summary>
    private static EyeBlink Eyes(PlayRoom room)
    {
        var prop = PropBench.Prop(room, "Owl", new Vector3(0f, 1f, 0f), "Eyes");
        var blink = prop.AddComponent<EyeBlink>();
        blink.eye_SR = prop.Transform.Find("Eyes")!.Object.AddComponent<SpriteRenderer>();
        blink.eye_SR.Sprite = Open;
        blink.closeEye_Spr = Shut;
        PropBench.Start(room, prop);
        return blink;
    }
}
