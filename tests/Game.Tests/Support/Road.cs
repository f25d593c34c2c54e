using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Support;

/// <summary>The roads a child takes through the real scenes: the title's play button, the start room, the rooms.</summary>
internal static class Road
{
    /// <summary>Opens the title scene "Start", waits through the logo for the title view and taps its start button.</summary>
    public static void TapPlayOnTitle(GameWorld game)
    {
        ToTitle(game);
        ScreenFinger.TapCentreOf(game.World, game.World.FindObject("Canvas1/StartGameView/Start")!);
    }

    /// <summary>Opens the title scene "Start" and plays the start-up until the title view shows.</summary>
    public static void ToTitle(GameWorld game)
    {
        game.World.Scenes.Load("Start");
        UntilTitle(game);
    }

    /// <summary>Plays the loaded title scene's start-up until the title view shows.</summary>
    public static void UntilTitle(GameWorld game)
    {
        var world = game.World;
        for (int i = 0; i < 400 && !(TivraniaAnim.Existing?.TitleShown ?? false); i++)
        {
            game.Frames(1);
        }

        Assert.Equal("Start", world.Scenes.ActiveScene.Name);
        Assert.True(TivraniaAnim.Instance.TitleShown, "the title view shows after the logo");
    }

    /// <summary>The title's play button and the loader, until the child stands in the start room.</summary>
    public static void ToStartRoom(GameWorld game)
    {
        TapPlayOnTitle(game);
        game.Run(12.0);
        Assert.Equal(SceneNameType.Main_Start, MyGlobal.Instance.ActiveScene_Enum);
    }

    /// <summary>The start room's button, into the room-selection view.</summary>
    public static void ToSelectionView(GameWorld game)
    {
        ScreenFinger.TapCentreOf(game.World, game.World.FindObject("Main_Start/StartCanvas/Play")!);
        game.Run(4.0);
        Assert.Equal(SceneNameType.SelectRoom, MyGlobal.Instance.ActiveScene_Enum);
    }

    /// <summary>A save record of a child who has been through the first-run tutorial; call it before "Main" loads.</summary>
    public static void AsReturningChild()
    {
        SaveReadInfo.Instance.DataInfo.beginnerLead = false;
        SaveReadInfo.Instance.CreateJson();
    }

    /// <summary>
    /// Ends the first-run tutorial the way closing the catalogue does, for roads of a child who has
    /// been through it: every tile answers again and the back button shows.
    /// </summary>
    public static void FinishTutorial(GameWorld game)
    {
        if (SaveReadInfo.Instance.DataInfo.beginnerLead && BeginnerLead.Existing is { } lead)
        {
            lead.DoneLead();
        }

        game.Frames(1);
    }

    /// <summary>Loads the main scene and walks into <paramref name="room"/>; answers the room's root.</summary>
    public static Transform Enter(GameWorld game, SceneNameType room)
    {
        game.World.Scenes.Load("Main");
        game.Run(1.0);
        return SwitchTo(game, room);
    }

    /// <summary>
    /// Walks the real road into <paramref name="room"/>: the title scene's play button, the loader, then the
    /// room switch; answers the room's root.
    /// </summary>
    public static Transform EnterFromTitle(GameWorld game, SceneNameType room)
    {
        ToStartRoom(game);
        return SwitchTo(game, room);
    }

    private static Transform SwitchTo(GameWorld game, SceneNameType room)
    {
        DontDestory.Instance.LoadSceneFakeAsync(room, true);
        game.Run(6.0);
        Assert.Equal(room, MyGlobal.Instance.ActiveScene_Enum);
        return MyGlobal.Instance.ActiveScene_Tf!;
    }
}
