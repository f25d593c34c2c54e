/*
 * Checks the terrace by running the shipped main scene frame by frame in a headless world, not by
 * calling its components directly. Each test makes its own GameWorld, walks into the room through
 * Enter, then reads the state at rest or plays a finger gesture and steps game time before
 * asserting. The steps are fixed at 0.05 seconds, so the waits between assertions are exact frame
 * counts and their order matters: a sound or animation is looked for only inside its window.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>The real garden terrace: its little dragon, the sausages and the grill.</summary>
public class TerraceScenarioTests
{
    private sealed record Terrace(Transform Room, PlayAnimRandomTime Dragon, Armature Rig, CharaMouthVessel Mouth, BarbecueVessel Grill)
    {
        public Kyv.Food Sausage(string name) => Room.Find(name)!.Object.GetComponent<Kyv.Food>()!;
    }

    /// <summary>
    /// Road.Enter loads "Main", runs one second, switches rooms, runs six more and asserts the
    /// switch, so the room has settled on return. A missing object throws here, but a missing
    /// component is stored as null and shows only when a test uses it.
    /// </summary>
    private static Terrace Enter(GameWorld game)
    {
        var room = Road.Enter(game, SceneNameType.Floor6);
        var dragon = room.Find("Dragon")!.Object;
        return new Terrace(
            room,
            dragon.GetComponent<PlayAnimRandomTime>()!,
            dragon.GetComponentInChildren<Armature>()!,
            dragon.GetComponentInChildren<CharaMouthVessel>()!,
            room.Find("BarbecueVessel")!.Object.GetComponent<BarbecueVessel>()!);
    }

    /// <summary>
    /// True only at the moment of asking: an item with no source, or whose clip has ended, counts
    /// as silent.
    /// </summary>
    private static bool Sounding(string sound) =>
        AudioManager.Instance.SourceItems.Exists(i => i.audioname == sound && i.audioSource is { IsPlaying: true });

    [Fact]
    public void TheDragonShowsEveryPartWithoutAComplaintAndEverythingNewLiesInTheRoomClearOfTheGrill()
    {
        using var game = new GameWorld();
        var terrace = Enter(game);

        // Anything above Info fails the test, except messages that mention "Sounds_en".
        Assert.DoesNotContain(game.Log.Lines, l => l.Level != LogLevel.Info && !l.Message.Contains("Sounds_en", StringComparison.Ordinal));
        Assert.All(terrace.Rig.Object.GetComponentsInChildren<SpriteRenderer>(), r => Assert.NotNull(r.Sprite));
        Assert.Equal("idle", terrace.Rig.Animation.LastAnimationName);
        Assert.True(terrace.Rig.Animation.IsPlaying);

        float left = terrace.Room.Find("Left")!.Position.X;
        float right = terrace.Room.Find("Right")!.Position.X;
        var grill = terrace.Grill.GetComponent<BoxCollider2D>()!.Bounds;
        var placed = new[] { "Sausage", "Sausage2", "Sausage3" }.Select(n => terrace.Sausage(n).this_Coll!.Bounds)
            .Append(terrace.Dragon.GetComponent<BoxCollider>()!.Bounds);
        Assert.All(placed, b =>
        {
            Assert.True(b.Min.X > left && b.Max.X < right, $"{b} is outside the room");
            // Only X is compared, with a gap of 0.3 on either side: for a grill from 10 to 12, an
            // item must end before 9.7 or begin after 12.3.
            Assert.True(b.Max.X < grill.Min.X - 0.3f || b.Min.X > grill.Max.X + 0.3f, $"{b} is on the grill {grill}");
        });
    }

    /// <summary>
    /// The pond is painted into the terrace's second background tile (its rim an ellipse 420 by 88 art pixels
    /// round the tile's point (480, 452), drawn at twice the size); the grill stands on the deck beside it,
    /// not with its legs in the water.
    /// </summary>
    [Fact]
    public void TheGrillStandsOnTheDeckClearOfThePond()
    {
        using var game = new GameWorld();
        var terrace = Enter(game);
        var tile = terrace.Room.Find("Background/Tile1")!;
        // Art rows count downwards from the top and the tile's position is at row 270, so row 452
        // lies (270 - 452) * 2 / 100 = -3.64 units from it. The half width is 420 / 2 * 2 / 100 =
        // 4.2.
        var pondCentre = tile.Position + new Vector3(0f, (270f - 452f) * 2f / 100f, 0f);
        float pondLeft = pondCentre.X - 4.2f, pondRight = pondCentre.X + 4.2f;

        var grill = terrace.Grill.GetComponent<BoxCollider2D>()!.Bounds;

        Assert.True(grill.Max.X < pondLeft || grill.Min.X > pondRight, $"the grill {grill} stands in the pond ({pondLeft}..{pondRight})");
        Assert.True(grill.Min.X > terrace.Room.Find("Left")!.Position.X && grill.Max.X < terrace.Room.Find("Right")!.Position.X, $"the grill {grill} is outside the room");
    }

    [Fact]
    public void TheDragonFedASausageEatsItWithItsEatingAnimationMunchesAMomentLaterAndTheSausageComesBack()
    {
        using var game = new GameWorld();
        var terrace = Enter(game);
        var sausage = terrace.Sausage("Sausage");
        var start = sausage.Transform.Position;

        // Both points are passed as functions because Drag reads them again every frame while the
        // sausage follows the finger.
        RoomFinger.Drag(game, () => sausage.this_Coll!.Bounds.Center, () => terrace.Mouth.Transform.Position);
        Assert.Equal("eat", terrace.Rig.Animation.LastAnimationName);
        // The sound must still be silent on the frame of release and be playing eight frames
        // later, which pins the delay between bite and munch.
        Assert.False(Sounding(nameof(SoundType.CEEat)));
        game.Run(0.4);
        Assert.True(Sounding(nameof(SoundType.CEEat)));

        game.Run(2.5);
        Assert.Equal("idle", terrace.Rig.Animation.LastAnimationName);
        // Compared exactly, so the sausage must be put back on its starting point, not merely near
        // it.
        Assert.Equal(start, sausage.Transform.Position);
        Assert.Equal(Vector3.One, sausage.Transform.LocalScale);
        Assert.True(sausage.this_Coll!.Enabled);
    }

    [Fact]
    public void ASausageLaidOnTheGrillGetsItsHotSmoke()
    {
        using var game = new GameWorld();
        var terrace = Enter(game);
        var sausage = terrace.Sausage("Sausage2");
        var top = terrace.Grill.Transform.Position + new Vector3(0f, 1.4f, 0f);

        RoomFinger.Drag(game, () => sausage.this_Coll!.Bounds.Center, () => top);
        game.Run(0.2);

        Assert.Same(terrace.Grill, sausage.parentVessel);
        Assert.Contains(sausage.Transform.Children, c => c.Object.Name == "HotSmoke(Clone)" && c.Object.ActiveSelf);
    }

    [Fact]
    public void TappingTheDragonPlaysAWaveOrATailWagWithItsChimeAndBringsItBackToIdle()
    {
        using var game = new GameWorld();
        var terrace = Enter(game);
        var cam = SceneProperty.Instance.MainCam!;
        // Brings the dragon into view, since a tap lands only on what the camera shows. The screen
        // point is worked out after the next frame, from wherever the camera then stands.
        cam.Transform.Position = cam.Transform.Position with { X = terrace.Dragon.Transform.Position.X };
        game.Frames(1);
        ScreenFinger.Tap(game.World, ScreenFinger.OnScreen(cam, terrace.Dragon.GetComponent<BoxCollider>()!.Bounds.Center with { Z = 0f }));
        game.Run(0.15);

        // Either animation passes, as the test does not control which one a tap plays.
        Assert.Contains(terrace.Rig.Animation.LastAnimationName, new[] { "wave", "tailwag" });
        Assert.True(Sounding(nameof(SoundType.greensprite)));
        game.Run(2.0);
        Assert.Equal("idle", terrace.Rig.Animation.LastAnimationName);
    }
}
