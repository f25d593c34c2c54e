using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Imaging;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>
/// The art a room shows once it has come in (its own, the buttons and catalogue pictures that come with it, its
/// armatures' every picture) was asked for before the switch point, so a host has it ready behind the loading picture.
/// </summary>
public class SwitchArtScenarioTests
{
    /// <summary>The rooms a child goes through after the start room, then the switch under test.</summary>
    public static TheoryData<SceneNameType[], SceneNameType> Switches => new()
    {
        { [], SceneNameType.SelectRoom },
        { [], SceneNameType.Floor3 },
        { [SceneNameType.Floor3], SceneNameType.Floor4 },

        // The playroom makes its star show as it comes in.
        { [], SceneNameType.Floor5 },
        { [SceneNameType.Floor4], SceneNameType.SelectRoom },

        // The second visit of the room selection: the rating prompt comes up with the next room.
        { [SceneNameType.SelectRoom, SceneNameType.Floor1, SceneNameType.SelectRoom], SceneNameType.Floor2 },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void WhatTheRoomShowsOnceInWasAskedForBeforeTheSwitchPoint(SceneNameType[] before, SceneNameType to)
    {
        using var game = new GameWorld();
        var world = game.World;

        // The game's own dialogs, as the desktop game shows them.
        GameServices.Of(world).Alerts = new DialogAlerts(world);
        Road.AsReturningChild();
        Road.ToStartRoom(game);
        foreach (var room in before)
        {
            DontDestory.Instance.LoadSceneFakeAsync(room, true);
            game.Run(6.0);
        }

        world.Graphics.HasHost = true;
        var shownBefore = Set();
        world.Graphics.CollectShownArt(shownBefore);
        var asked = Set();
        DontDestory.Instance.LoadSceneFakeAsync(to, true);

        // Until just before the switch point: what is asked for here has time to be prepared.
        for (double t = 0; t < DontDestory.GetMyDataDelay + 0.5; t += GameWorld.Step)
        {
            world.Graphics.TakeWantedArt(asked);
            game.Frames(1);
        }

        world.Graphics.TakeWantedArt(asked);
        game.Run(4.0);
        Assert.Equal(to, MyGlobal.Instance.ActiveScene_Enum);

        var shown = Set();
        world.Graphics.CollectShownArt(shown);
        Assert.Empty(shown.Where(t => !asked.Contains(t) && !shownBefore.Contains(t)).Select(t => t.Name).Order());
    }

    /// <summary>
    /// The room left, still switched on behind the loading picture until the switch point, lets its art go: the room
    /// selection at once, a floor once its tile's picture has been taken (a floor picture drawn from art already freed
    /// would make it all again on that frame). Back in the room, its art counts as shown again.
    /// </summary>
    [Theory]
    [InlineData(SceneNameType.SelectRoom, SceneNameType.Floor5, 0.0)]
    [InlineData(SceneNameType.Floor3, SceneNameType.SelectRoom, DontDestory.GetMyDataDelay)]
    public void TheRoomLeftLetsItsArtGoOnceNothingDrawsItAndAsksForItAgainOnReturn(SceneNameType from, SceneNameType to, double pictureAt)
    {
        using var game = new GameWorld();
        var world = game.World;
        Road.AsReturningChild();
        Road.ToStartRoom(game);
        foreach (var room in from == SceneNameType.SelectRoom ? [from] : new[] { SceneNameType.SelectRoom, from })
        {
            DontDestory.Instance.LoadSceneFakeAsync(room, true);
            game.Run(6.0);
        }

        world.Graphics.HasHost = true;
        var shownBefore = Set();
        world.Graphics.CollectShownArt(shownBefore);
        var letGo = Set();
        var asked = Set();
        var pictures = 0;
        void Frame()
        {
            world.Graphics.TakeWantedArt(asked, letGo: letGo);
            game.Frames(1);
            world.Graphics.AnswerReadbacks(target =>
            {
                pictures++;
                return new ImageData(target.Width, target.Height);
            });
        }

        DontDestory.Instance.LoadSceneFakeAsync(to, true);
        // Up to a frame before the picture is due, or the switch's first frame.
        for (int frame = 0; frame < Math.Max(1, Math.Round(pictureAt / GameWorld.Step) - 1); frame++)
        {
            Frame();
        }

        if (pictureAt > 0)
        {
            Assert.Empty(letGo);
            Assert.Equal(0, pictures);
        }

        var askedBeforePicture = asked.ToList();
        for (int frame = 0; frame < 10; frame++)
        {
            Frame();
        }

        world.Graphics.TakeWantedArt(Set(), letGo: letGo);
        var shownNow = Set();
        world.Graphics.CollectShownArt(shownNow);
        Assert.Equal(pictureAt > 0 ? 1 : 0, pictures);
        Assert.True(MyGlobal.Instance.allSceneObj[from].ActiveSelf);
        var gone = letGo.Where(shownBefore.Contains).ToList();
        Assert.NotEmpty(gone);
        Assert.Empty(gone.Where(shownNow.Contains).Select(t => t.Name).Order());

        void Run(double seconds)
        {
            for (int frame = 0; frame < seconds / GameWorld.Step; frame++)
            {
                Frame();
            }
        }

        Run(4.0);

        // The room coming is asked for only once the floor left has been let go, so the two are never held together.
        var shownIn = Set();
        world.Graphics.CollectShownArt(shownIn);
        var comingArt = MyGlobal.Instance.allSceneObj[to].GetComponentsInChildren<SpriteRenderer>()
            .Select(r => r.Sprite?.Texture).OfType<Texture>().Where(t => shownIn.Contains(t) && !shownBefore.Contains(t) && asked.Contains(t)).Distinct().ToList();
        Assert.NotEmpty(comingArt);
        Assert.Equal(pictureAt > 0 ? [] : comingArt.Select(t => t.Name).Order(), comingArt.Where(askedBeforePicture.Contains).Select(t => t.Name).Order());

        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Nothing, false);
        Run(4.0);
        Assert.Equal(from, MyGlobal.Instance.ActiveScene_Enum);
        var shownOnReturn = Set();
        world.Graphics.CollectShownArt(shownOnReturn);
        Assert.Empty(gone.Where(t => !shownOnReturn.Contains(t)).Select(t => t.Name).Order());
    }

    /// <summary>
    /// Only the loading pictures a switch from the room can show are kept ready: in a floor its own and its door's
    /// (another floor's), in any other room all seven, asked for again once such a room has come in. Each switch of a
    /// road through a door, back, home and the room selection shows a picture that was kept ready.
    /// </summary>
    [Fact]
    public void TheLoadingPictureEachSwitchShowsWasKeptReadyAndTheOthersGoWhileAFloorIsUp()
    {
        using var game = new GameWorld();
        var world = game.World;
        Road.AsReturningChild();
        Road.ToStartRoom(game);
        world.Graphics.HasHost = true;
        var pictures = MyGlobal.Instance.allSceneObj[SceneNameType.Loading].GetComponent<Load_ShowAnim>()!.animObjs;
        var ready = Set();
        ready.UnionWith(pictures.Select(Picture));
        void Frame()
        {
            var kept = Set();
            var letGo = Set();
            world.Graphics.TakeWantedArt(Set(), kept, letGo);
            ready.ExceptWith(letGo);
            ready.UnionWith(kept);
            game.Frames(1);
        }

        string[] ReadyPictures() => [.. pictures.Select(Picture).Where(ready.Contains).Select(t => t.Name).Order()];

        (SceneNameType To, bool In, string[] ReadyThere)[] road =
        [
            (SceneNameType.SelectRoom, true, [.. Enumerable.Range(1, 7).Select(n => $"loading_{n}")]),
            (SceneNameType.Floor3, true, ["loading_3", "loading_4"]),
            (SceneNameType.Floor4, true, ["loading_3", "loading_4", "loading_5"]),
            (SceneNameType.Nothing, false, ["loading_3", "loading_4"]),
            (SceneNameType.Main_Start, true, [.. Enumerable.Range(1, 7).Select(n => $"loading_{n}")]),
            (SceneNameType.SelectRoom, false, [.. Enumerable.Range(1, 7).Select(n => $"loading_{n}")]),
        ];
        foreach (var (to, into, readyThere) in road)
        {
            DontDestory.Instance.LoadSceneFakeAsync(to, into);
            var shown = Assert.Single(pictures, p => p.ActiveSelf);
            Assert.Contains(Picture(shown), ready);
            for (int frame = 0; frame < 5.0 / GameWorld.Step; frame++)
            {
                Frame();
            }

            Assert.Equal(readyThere, ReadyPictures());
        }
    }

    [Fact]
    public void WhatTheStartUpLoaderShowsWasAskedForWhileTheTitleShowed()
    {
        using var game = new GameWorld();
        var world = game.World;
        world.Graphics.HasHost = true;
        Road.ToTitle(game);
        var picture = world.Assets!.Load<Sprite>("art/rooms/Loading/loading_any")!.Texture;
        var asked = Set();
        BackgroundWork.FramesUntil(world, () =>
        {
            world.Graphics.TakeWantedArt(asked);
            return asked.Contains(picture);
        });

        ScreenFinger.TapCentreOf(world, world.FindObject("Canvas1/StartGameView/Start")!);
        game.Frames(2);
        Assert.NotNull(world.Scenes.GetLoaded("Loading"));

        var shown = Set();
        world.Graphics.CollectShownArt(shown);
        Assert.Empty(shown.Where(t => !asked.Contains(t)).Select(t => t.Name).Order());
    }

    private static HashSet<Texture> Set() => new(ReferenceEqualityComparer.Instance);

    private static Texture Picture(Tivrania.Platform.Core.SceneObject picture) => picture.GetComponent<Tivrania.Platform.UI.UIImage>()!.Sprite!.Texture;
}
