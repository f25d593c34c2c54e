/*
 * Plays through a banner's life in the real game scene: it loads on the start screen, shows in a
 * floor and is hidden again on return. The scripted ad network stands in for the ad service and
 * has to be installed before the scene loads. The checks compare camera and button edges with the
 * banner's lower edge, then tap Back to leave the floor.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Game.Tests.Support.Services;
using Tivrania.Kyv;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;

namespace Tivrania.Game.Tests.Framework.Screen;

/// <summary>The real "Main" with a banner over a floor: the room and its top buttons keep out of the strip.</summary>
public sealed class BannerInRoomScenarioTests
{
    [Fact]
    public void InAFloorUnderTheBannerTheTopButtonsLieBelowItAndStillAnswerAndTheStartRoomGetsTheWholeScreenBack()
    {
        using var game = new GameWorld();
        var network = new ScriptedAdNetwork();
        GameServices.Of(game.World).Ads = network;
        Road.AsReturningChild();
        game.World.Scenes.Load("Main");
        game.Run(1.0);
        AdMobBannerAds.Instance.LoadBanner();
        network.Banner!.Value.Banner.AnswerLoaded();
        Road.Enter(game, SceneNameType.Floor2);

        // Screen rows are counted from the bottom here, so a rectangle's Bottom, which is Y plus
        // Height, is its upper edge on the screen.
        float top = game.World.Screen.Height - network.Banner.Value.Banner.HeightInPixels;
        var main = Camera.Main(game.World)!;
        Assert.True(network.Banner.Value.Banner.Shown);
        Assert.Equal(top, main.PixelRect.Bottom, 2);
        foreach (var path in new[] { "MyUI/TopCanvas/Back_Btn", "ParentsCanvas/btnSetting", "FurnitureUI/FurnitureButton" })
        {
            // Objects that are missing or inactive in this floor are passed over, so the loop
            // checks just the buttons a player could see.
            if (game.World.FindObject(path) is { ActiveInHierarchy: true } shown)
            {
                Assert.True(shown.GetComponent<UIRect>()!.ScreenRect.Bottom <= top + 0.01f, path + " lies under the banner");
            }
        }

        var notch = game.World.FindObject("NotchCamera")!.GetComponent<Camera>()!;
        Assert.Equal((-50f, true, new Tivrania.Platform.Rendering.Color(0f, 0f, 0f, 1f)), (notch.Depth, notch.DrawsNothing, notch.ClearColor));

        // A real tap at the button's centre shows that it still gets input in its moved place; the
        // run after it lets the room switch finish.
        ScreenFinger.TapCentreOf(game.World, game.World.FindObject("MyUI/TopCanvas/Back_Btn")!);
        game.Run(3.5);
        Assert.Equal(SceneNameType.Main_Start, MyGlobal.Instance.ActiveScene_Enum);
        Assert.False(network.Banner.Value.Banner.Shown);
        Assert.Equal(new System.Drawing.RectangleF(0f, 0f, 1f, 1f), main.Viewport);
    }
}
