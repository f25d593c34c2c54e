/*
 * Tests props that react to taps or to coming into view: a plant and a picture frame with a
 * one-shot tap animation, a shark that alternates between two states, and a creature watched by
 * the camera position. The first three are driven by real touches and block their button through
 * canClick while an animation plays; the creature is driven by moving the camera. The run times
 * are chosen just past the lengths in the shared rig, 0.5 s for "dj" and 0.4 s for "dj_1".
 */
using Tivrania.Game.Tests.Play;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Rooms.Props.Players;

public class TapPropTests
{
    public static TheoryData<string> TapProps => ["plant", "frame"];

    [Theory]
    [MemberData(nameof(TapProps))]
    public void ATapPlaysTheTapAnimationOnceBlocksTheButtonAndGoesBackToTheIdle(string kind)
    {
        using var room = new PlayRoom();
        MyCollButton? button = null;
        var prop = new RiggedProp(room, p =>
        {
            if (kind == "plant")
            {
                // The plant gets no armature reference here and must still end up playing the one
                // on the child object, while the frame is handed its armature.
                button = p.Object.AddComponent<Floor_HanXiuCao>();
            }
            else
            {
                button = p.Object.AddComponent<Floor_HuaKuang>();
                ((Floor_HuaKuang)button).UAC = p.Armature;
            }
        });
        Assert.Equal("hd", prop.Playing);

        prop.Tap();
        Assert.Equal("dj", prop.Playing);
        Assert.False(button!.canClick);
        var tap = prop.Armature.Animation.LastAnimationState!;
        room.Run(0.3f);
        prop.Tap();
        // An unchanged state object shows that the tap at 0.3 s was swallowed and did not restart
        // "dj".
        Assert.Same(tap, prop.Armature.Animation.LastAnimationState);

        room.Run(0.25f);
        Assert.True(button.canClick);
        Assert.Equal("hd", prop.Playing);
        Assert.Equal(0, prop.Armature.Animation.LastAnimationState!.PlayTimes);
    }

    [Fact]
    public void TheSharkComesOutOnTheFirstTapAndGoesAwayWithItsSoundOnTheNext()
    {
        using var room = new PlayRoom();
        AudioStub.Give(SoundType.shark);
        Floor_SharkAnim? shark = null;
        // The shark is given no armature reference, so the rig sits on its own object.
        var prop = new RiggedProp(room, p => shark = p.Object.AddComponent<Floor_SharkAnim>(), rigOnSelf: true);
        Assert.Equal("dj_1", prop.Playing);
        // Before the first tap the shark is held on "dj_1" without playing it, which is its hidden
        // state.
        Assert.False(prop.Armature.Animation.IsPlaying);

        prop.Tap();
        Assert.False(shark!.canClick);
        room.Run(0.45f);
        Assert.True(shark.isShowed);
        Assert.True(shark.canClick);
        Assert.Equal("hd", prop.Playing);
        // Coming out is silent; the sound belongs to the tap that sends the shark away.
        Assert.False(AudioStub.Sounding(SoundType.shark));

        prop.Tap();
        Assert.Equal("dj", prop.Playing);
        Assert.True(AudioStub.Sounding(SoundType.shark));
        room.Run(0.55f);
        Assert.False(shark.isShowed);
        Assert.True(shark.canClick);

        prop.Tap();
        Assert.Equal("dj_1", prop.Playing);
    }

    [Fact]
    public void TheCreaturePlaysOnceEachTimeItScrollsIntoViewAfterBeingOutOfIt()
    {
        using var room = new PlayRoom();
        Main_YiLong? creature = null;
        var prop = new RiggedProp(room, p =>
        {
            creature = p.Object.AddComponent<Main_YiLong>();
            creature.UAC = p.Armature;
        });
        // Stops the rig's default animation, so a play seen later was started by the creature.
        prop.Armature.Animation.Stop();
        var cam = room.Cam.Transform;
        var home = cam.Position;
        room.Run(1.5f);
        Assert.False(creature!.canPlay);

        // Thirty units to the side puts the prop out of view. That arms canPlay and hides the
        // armature until the creature is seen again.
        cam.Position = home with { X = home.X + 30f };
        room.Run(1.1f);
        Assert.True(creature.canPlay);
        Assert.False(prop.Armature.Object.ActiveSelf);

        cam.Position = home;
        room.Run(1.1f);
        Assert.False(creature.canPlay);
        Assert.True(prop.Armature.Object.ActiveSelf);
        Assert.Equal("hd", prop.Playing);
        // The rig defines "hd" as an endless loop, so a count of 1 shows that the creature asked
        // for a single play.
        Assert.Equal(1, prop.Armature.Animation.LastAnimationState!.PlayTimes);
    }
}
