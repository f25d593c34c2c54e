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
    public static TheoryData<SceneNameType, SceneNameType> Switches => new()
    {
        { SceneNameType.Main_Start, SceneNameType.SelectRoom },
        { SceneNameType.Main_Start, SceneNameType.Floor3 },
        { SceneNameType.Floor3, SceneNameType.Floor4 },
        { SceneNameType.Floor4, SceneNameType.SelectRoom },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void WhatTheRoomShowsOnceInWasAskedForBeforeTheSwitchPoint(SceneNameType from, SceneNameType to)
    {
        using var game = new GameWorld();
        var world = game.World;
        Road.AsReturningChild();
        Road.ToStartRoom(game);
        if (from != SceneNameType.Main_Start)
        {
            DontDestory.Instance.LoadSceneFakeAsync(from, true);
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

    private static HashSet<Texture> Set() => new(ReferenceEqualityComparer.Instance);
}
