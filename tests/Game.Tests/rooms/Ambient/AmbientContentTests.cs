/*
 * Enters floors of the main scene through Road.Enter or a scene switch and watches the decorations
 * over simulated time. LookAt places the camera first where a test depends on the view or on a
 * tap, and Snapshot turns a decoration's tree into text so that any recorded change shows as a
 * difference. The terrace tests also build a draw list after each frame, since the flowers answer
 * to the bed coming into view. The switching tests wait for the loading to end or run a fixed time
 * before they look at the new room.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Rooms.Ambient;

/// <summary>The real main scene: the floors' decorations move by themselves, and the ghost and star show answer.</summary>
public class AmbientContentTests
{
    [Theory]
    [InlineData(SceneNameType.Floor3, "BalloonRed", typeof(SR_FLoatThing))]
    [InlineData(SceneNameType.Floor4, "Owl", typeof(EyeBlink))]
    [InlineData(SceneNameType.Floor4, "BedMoon", typeof(SR_StarFloat))]
    [InlineData(SceneNameType.Floor5, "HangingStar1", typeof(SR_StarFloat))]
    [InlineData(SceneNameType.Floor5, "ChaseSign", typeof(SR_LightScroll))]
    [InlineData(SceneNameType.Floor6, "FishPond/FishOrange", typeof(Port_FishMove))]
    [InlineData(SceneNameType.Floor6, "FishPond/FishPink", typeof(Port_FishMove))]
    [InlineData(SceneNameType.Floor7, "Robot", typeof(EyeBlink))]
    public void TheDecorationMovesByItself(SceneNameType floor, string path, Type kind)
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, floor);
        var decoration = room.Find(path)!;
        Assert.NotNull(decoration.Object.GetComponent(kind));
        LookAt(decoration.Position.X);
        // The starting state is taken after the camera has moved and before a frame has run, so
        // the first change on any later frame counts.
        string before = Snapshot(decoration);

        bool moved = false;
        // Stops at the first difference. The 120 frames make up the 6 s named in the message, at
        // 0.05 s a frame.
        for (int i = 0; i < 120 && !moved; i++)
        {
            game.Frames(1);
            moved = Snapshot(decoration) != before;
        }

        Assert.True(moved, $"{path} stayed as it was for 6 s");
        // Only lines that name this decoration's object count, so messages about other things on
        // the floor do not fail its row.
        Assert.DoesNotContain(game.Log.Lines, l => l.Level != Tivrania.Platform.Diagnostics.LogLevel.Info && l.Message.Contains(decoration.Object.Name, StringComparison.Ordinal));
    }

    [Fact]
    public void TheTerraceFlowersPopUpWhenTheBedComesIntoViewAndTheKiteFliesAlong()
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, SceneNameType.Floor6);
        // World frames alone draw nothing, so the draw list is built after each one in place of
        // the window's drawing.
        var drawing = new DrawListBuilder();
        var flowers = room.Find("FlowerBed")!.Children.ToList();
        var kite = room.Find("Kite")!;

        LookAt(30f);
        for (int i = 0; i < 5; i++)
        {
            game.Frames(1);
            drawing.Build(game.World);
        }

        Assert.All(flowers, f => Assert.False(f.Object.ActiveSelf));
        // The kite keeps 5.5 to the right of the camera: 30 + 5.5 = 35.5 here, and 3 + 5.5 = 8.5
        // after the camera moves to the bed.
        Assert.Equal(35.5f, kite.Position.X, 2);

        LookAt(3f);
        for (int i = 0; i < 40; i++)
        {
            game.Frames(1);
            drawing.Build(game.World);
        }

        Assert.All(flowers, f => Assert.True(f.Object.ActiveSelf));
        Assert.Equal(8.5f, kite.Position.X, 2);
    }

    /// <summary>
    /// Walking into the terrace from the building as the window does, drawing every frame: from the moment
    /// the loading picture lifts, the bed's flowers only come up, until all of them are out.
    /// </summary>
    [Fact]
    public void EnteringTheTerraceTheFlowersPopUpOnceAndStay()
    {
        using var game = new GameWorld();
        var drawing = new DrawListBuilder();
        void Frame()
        {
            game.Frames(1);
            drawing.Build(game.World);
        }

        game.World.Scenes.Load("Main");
        game.Run(1.0);
        bool lifted = false;
        // Subscribed before the switch is started, so the event cannot pass unheard; the loop
        // below ends only once it has been raised.
        MyEvent.Instance.CloseLoading += _ => lifted = true;
        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Floor6, true);
        while (!lifted)
        {
            Frame();
        }

        var flowers = MyGlobal.Instance.ActiveScene_Tf!.Find("FlowerBed")!.Children.ToList();
        // Flowers already out when the picture lifts form the baseline, so the test does not
        // demand that the bed starts empty.
        int shown = flowers.Count(f => f.Object.ActiveInHierarchy);
        for (double t = 0; t < 10.0; t += GameWorld.Step)
        {
            Frame();
            // The baseline moves up with every frame. A flower that vanishes for a single frame
            // fails the test, even if it is back later and the final count is right.
            int now = flowers.Count(f => f.Object.ActiveInHierarchy);
            Assert.True(now >= shown, $"{shown - now} flowers went away again {t:0.00} s after the loading picture lifted");
            shown = now;
        }

        Assert.Equal(flowers.Count, shown);
    }

    [Fact]
    public void TheGhostDucksIntoTheToyChestWhenTappedAndComesBack()
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, SceneNameType.Floor4);
        var ghost = room.Find("Ghost")!;
        LookAt(ghost.Position.X);
        game.Run(0.5);
        // Home is read after half a second on the floor, and both the tap and the return are
        // measured from it.
        var home = ghost.Position;

        // The tap is given in screen coordinates worked out through the camera, so the camera has
        // to be over the ghost before this.
        ScreenFinger.Tap(game.World, ScreenFinger.OnScreen(game.World, home));
        game.Run(0.5);
        Assert.True(ghost.Position.Y < home.Y - 1f);
        Assert.True(AudioManager.Instance.SourceItems.Exists(s => s.audioname == nameof(SoundType.ghost)));

        game.Run(3.0);
        Assert.Equal(home, ghost.Position);
    }

    [Fact]
    public void EveryVisitOfThePlayroomPutsOnANewStarShowWhoseStarFliesIntoTheJar()
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, SceneNameType.Floor5);
        // The holder outlives the floor switches, while the show in its go field is destroyed and
        // replaced; that is why the holder is kept and go is read again later.
        var holder = room.Find("StarShow")!.Object.GetComponent<LittleGame>()!;
        var first = holder.go!;
        game.Run(2.0);
        var star = first.Transform.Find("FlyingStar")!;
        var mouth = first.Transform.Find("StarJar/Mouth")!;
        // After 2 s the flight is over: the star is within 0.1 of the jar's mouth and the sparkles
        // are off.
        Assert.True(Vector3.Distance(star.Position, mouth.Position) < 0.1f);
        Assert.False(first.Transform.Find("Sparkles")!.Object.ActiveSelf);

        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Floor6, true);
        game.Run(6.0);
        Assert.True(first.IsDestroyed);

        // The room has loaded 2.5 s into the switch.
        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Floor5, true);
        // Leaves the new show only about 0.2 s to play, so its sparkles are still on, which tells
        // a fresh show from one that has already finished.
        game.Run(2.7);
        var second = holder.go!;
        Assert.NotSame(first, second);
        Assert.True(second.Transform.Find("Sparkles")!.Object.ActiveSelf);
    }

    /// <summary>
    /// Changes only the camera's x and keeps its height and distance.
    /// </summary>
    private static void LookAt(float x)
    {
        var cam = SceneProperty.Instance.MainCam!;
        cam.Transform.Position = cam.Transform.Position with { X = x };
    }

    /// <summary>
    /// Walks the tree depth first and records active state, local position, scale, sprite name and
    /// size for each node. Rotation and colour are not recorded, so a decoration that changes only
    /// those would count as still; add them here if one is tested.
    /// </summary>
    private static string Snapshot(Transform root)
    {
        var parts = new List<string>();
        void Walk(Transform t)
        {
            var sr = t.Object.GetComponent<SpriteRenderer>();
            parts.Add($"{t.Object.ActiveSelf}:{t.LocalPosition}:{t.LocalScale}:{sr?.Sprite?.Name}:{sr?.Size}");
            foreach (var c in t.Children)
            {
                Walk(c);
            }
        }

        Walk(root);
        return string.Join("|", parts);
    }
}
