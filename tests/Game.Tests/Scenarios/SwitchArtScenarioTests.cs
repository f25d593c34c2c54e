using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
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

    [Theory]
    [InlineData(SceneNameType.Floor3, SceneNameType.SelectRoom)]
    [InlineData(SceneNameType.SelectRoom, SceneNameType.Floor5)]
    public void TheRoomLeftIsLetGoAsTheSwitchStartsAndCountsAsShownAgainOnReturn(SceneNameType from, SceneNameType to)
    {
        using var game = new GameWorld();
        var world = game.World;
        Road.AsReturningChild();
        Road.ToStartRoom(game);
        DontDestory.Instance.LoadSceneFakeAsync(from, true);
        game.Run(6.0);

        world.Graphics.HasHost = true;
        var shownBefore = Set();
        world.Graphics.CollectShownArt(shownBefore);
        DontDestory.Instance.LoadSceneFakeAsync(to, true);
        game.Frames(1);
        var letGo = Set();
        world.Graphics.TakeWantedArt(Set(), letGo: letGo);
        var shownNow = Set();
        world.Graphics.CollectShownArt(shownNow);

        // Still switched on until the switch point, but behind the loading picture.
        Assert.True(MyGlobal.Instance.allSceneObj[from].ActiveSelf);
        var gone = shownBefore.Where(t => !shownNow.Contains(t)).ToList();
        Assert.NotEmpty(gone);
        Assert.All(gone, t => Assert.Contains(t, letGo));

        game.Run(4.0);
        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Nothing, false);
        game.Run(4.0);
        Assert.Equal(from, MyGlobal.Instance.ActiveScene_Enum);
        var shownOnReturn = Set();
        world.Graphics.CollectShownArt(shownOnReturn);
        Assert.Empty(gone.Where(t => !shownOnReturn.Contains(t)).Select(t => t.Name).Order());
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
}
