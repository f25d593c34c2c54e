/*
 * Plays the furniture catalogue as a user would: a world is taken into a room, the furniture
 * button is tapped through the screen, game time runs, and the panel's state is read back. InFloor
 * and Open do the common setup, while the banner test builds its world by hand. State is reached
 * through static instances such as Banshi_Furniture.Instance and FurnitureGlobal.Instance, so it
 * has to be read after a world exists. The run times matter, because the panel slides and its
 * events come at different moments of the slide.
 */
using System.Numerics;
using CPNS;
using Tivrania.Game.Tests.Support;
using Tivrania.Game.Tests.Support.Services;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.UI;

namespace Tivrania.Game.Tests.Furniture.Catalogue;

/// <summary>The catalogue panel of the real main scene, driven with finger 0 on the screen.</summary>
public sealed class CataloguePanelScenarioTests
{
    private static Banshi_Furniture Panel => Banshi_Furniture.Instance;

    private static SceneObject Button => Panel.furniture_Btn!.Object;

    /// <summary>
    /// The caller owns the returned world and must dispose it. The beginnerLead flag is cleared
    /// only after the room has been entered, so the entry itself does not see this assignment.
    /// </summary>
    private static GameWorld InFloor(SceneNameType room)
    {
        var game = new GameWorld();
        Road.Enter(game, room);
        SaveReadInfo.Instance.DataInfo.beginnerLead = false;
        return game;
    }

    /// <summary>
    /// The same button also closes the panel, so calling this on an open catalogue would shut it.
    /// The full second lets the slide finish before positions are read.
    /// </summary>
    private static void Open(GameWorld game)
    {
        ScreenFinger.TapCentreOf(game.World, Button);
        game.Run(1.0);
    }

    [Fact]
    public void The_furniture_button_shows_only_in_floor_rooms()
    {
        using var game = InFloor(SceneNameType.Floor3);
        Assert.True(Button.ActiveInHierarchy);

        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.SelectRoom, false);
        game.Run(6.0);

        Assert.False(Button.ActiveInHierarchy);
    }

    /// <summary>
    /// Each event is logged with the value isEditingFurniture had when it fired. "open:True:False"
    /// thus shows that the open event comes before the flag is raised, and "close-click:False" that
    /// the flag is already down when the close click is reported.
    /// </summary>
    [Fact]
    public void Opening_and_closing_edit_mode_run_in_order_and_the_second_open_click_is_ignored()
    {
        using var game = InFloor(SceneNameType.Floor4);
        var events = new List<string>();
        FurnitureGlobal.Instance.onOpenCloseFurnitureBanshi += open => events.Add($"open:{open}:{FurnitureGlobal.Instance.isEditingFurniture}");
        FurnitureGlobal.Instance.onCloseFurnitureBanshiClick += () => events.Add($"close-click:{FurnitureGlobal.Instance.isEditingFurniture}");

        ScreenFinger.TapCentreOf(game.World, Button);
        game.Run(0.3);
        // This tap falls 0.3 seconds into the opening. If it were taken as a close, the log would
        // hold further entries and the panel would not be at its shown position.
        ScreenFinger.TapCentreOf(game.World, Button);
        game.Run(1.0);

        Assert.True(FurnitureGlobal.Instance.isEditingFurniture);
        Assert.Equal(BanshiPanelShowType.show, Panel.banshiPanel_showType);
        Assert.Equal(-223f, Panel.furnitureBanshiPanel_RectTf!.AnchoredPosition.X, 0.01f);
        Assert.Equal(0f, Panel.furnitureTitlePanel_RectTf!.AnchoredPosition.X, 0.01f);
        Assert.Equal(["open:True:False"], events);

        ScreenFinger.TapCentreOf(game.World, Button);
        game.Run(0.5);
        // Half a second after the closing tap only the click has been reported; the closed event
        // must come within the next 0.2 seconds.
        Assert.Equal(["open:True:False", "close-click:False"], events);
        game.Run(0.2);

        Assert.Equal(["open:True:False", "close-click:False", "open:False:False"], events);
        Assert.Equal(250f, Panel.furnitureBanshiPanel_RectTf.AnchoredPosition.X, 0.01f);
    }

    [Fact]
    public void A_door_from_floor_to_floor_leaves_only_the_new_floors_section_on_every_page()
    {
        using var game = InFloor(SceneNameType.Floor4);

        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Floor5, true);
        game.Run(6.0);
        Assert.Equal(SceneNameType.Floor5, MyGlobal.Instance.ActiveScene_Enum);

        // The check uses ActiveSelf, not ActiveInHierarchy, so the sections of pages that are
        // hidden at the moment are tested too. Each page needs children floor1 to floor7, since a
        // missing one would fail at the property read.
        foreach (var page in Panel.furnitureContent)
        {
            var shown = Enumerable.Range(1, 7).Select(n => FindHelper.FindChild(page.Object, "floor" + n)!)
                .Where(s => s.ActiveSelf).Select(s => s.Name);
            Assert.Equal(["floor5"], shown);
            Assert.Same(FindHelper.FindChild(page.Object, "floor5")!.GetComponent<UIRect>(), page.nowRoomFurniturePar);
        }
    }

    [Fact]
    public void The_settings_button_leaves_the_screen_while_editing_and_comes_back_to_its_place()
    {
        using var game = InFloor(SceneNameType.Floor4);
        var settings = game.World.FindFirst<SettingUI>()!.btnSetting!.GetComponent<UIRect>()!;
        // Taken before editing starts; the return trip is compared with it without a tolerance, so
        // the button must end exactly where it began.
        var authored = settings.AnchoredPosition;

        Open(game);
        Assert.True(settings.ScreenRect.Y >= 1080f, $"the settings button still shows at {settings.ScreenRect}");

        ScreenFinger.TapCentreOf(game.World, Button);
        game.Run(1.0);
        Assert.Equal(authored, settings.AnchoredPosition);
    }

    /// <summary>
    /// Run with and without a loaded banner, since the buttons must clear the whole screen and not
    /// just move to where a banner would cover them.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void While_editing_the_back_and_settings_buttons_wait_above_the_screen_not_behind_the_banner(bool banner)
    {
        using var game = new GameWorld();
        var network = new ScriptedAdNetwork();
        // The scripted network is put in place before the Main scene loads, which is why this test
        // cannot use InFloor.
        GameServices.Of(game.World).Ads = network;
        Road.AsReturningChild();
        game.World.Scenes.Load("Main");
        game.Run(1.0);
        if (banner)
        {
            AdMobBannerAds.Instance.LoadBanner();
            // Gives the network's answer by hand, so the banner counts as loaded before the room
            // is entered.
            network.Banner!.Value.Banner.AnswerLoaded();
        }

        Road.Enter(game, SceneNameType.Floor4);
        var buttons = new[] { MyUI.Instance.backBtn!.GetComponent<UIRect>()!, game.World.FindFirst<SettingUI>()!.btnSetting!.GetComponent<UIRect>()! };
        // ToList is needed here: a lazy Select would read the positions only at the final
        // assertion and compare them with themselves. The snapshot comes after the banner, so it
        // holds the places the buttons have with it.
        var shown = buttons.Select(b => b.AnchoredPosition).ToList();

        Open(game);
        Assert.All(buttons, b => Assert.True(b.ScreenRect.Y >= game.World.Screen.Height, $"'{b.Object.Name}' still shows at {b.ScreenRect}"));
        Assert.False(MyUI.Instance.backBtn!.backBtn!.Interactable);

        ScreenFinger.TapCentreOf(game.World, Button);
        game.Run(1.0);
        Assert.Equal(shown, buttons.Select(b => b.AnchoredPosition));
        Assert.True(MyUI.Instance.backBtn.backBtn.Interactable);
    }

    /// <summary>
    /// Half shown lies between the shown position at -223 and the hidden one at 250. Edit mode
    /// stays on there, and the furniture button goes straight from this state to hidden instead of
    /// opening the panel fully again.
    /// </summary>
    [Fact]
    public void Half_hidden_by_the_arrow_the_panel_keeps_edit_mode_and_the_furniture_button_closes_it()
    {
        using var game = InFloor(SceneNameType.Floor4);
        Open(game);

        ScreenFinger.TapCentreOf(game.World, Panel.banOpenClose_Btn!.Object);
        game.Run(1.0);
        Assert.Equal(BanshiPanelShowType.halfShow, Panel.banshiPanel_showType);
        Assert.Equal(147f, Panel.furnitureBanshiPanel_RectTf!.AnchoredPosition.X, 0.01f);
        Assert.True(FurnitureGlobal.Instance.isEditingFurniture);

        ScreenFinger.TapCentreOf(game.World, Button);
        game.Run(1.0);

        Assert.Equal(BanshiPanelShowType.hide, Panel.banshiPanel_showType);
        Assert.False(FurnitureGlobal.Instance.isEditingFurniture);
        // The remainder makes whole turns count as zero, so an arrow that ends at 360 degrees
        // passes as well as one at 0.
        Assert.Equal(0f, Panel.arrowTf!.LocalEulerAngles.Z % 360f, 0.5f);
    }

    [Fact]
    public void Each_tab_shows_its_page_with_the_rooms_section_and_only_the_chosen_tab_pulses()
    {
        using var game = InFloor(SceneNameType.Floor4);
        Open(game);
        var tabs = Panel.furnitureTitlePanel_RectTf!.GetComponent<BanshiTitle_Furniture>()!;

        // Tab i belongs to page i of furnitureContent, so both lists must keep the same order.
        for (int i = 0; i < tabs.titleButtons.Count; i++)
        {
            ScreenFinger.TapCentreOf(game.World, tabs.titleButtons[i].Object);
            game.Run(1.3);

            var shown = Panel.furnitureContent.Where(p => p.Object.ActiveInHierarchy).ToList();
            Assert.Equal([Panel.furnitureContent[i]], shown);
            // Switching tabs also has to hand the new page to the scroll rect, or a finger would
            // scroll a page that is not on show.
            Assert.Same(shown[0].GetComponent<UIRect>(), Panel.banshiScrollRect!.Content);
            Assert.True(FindHelper.FindChild(shown[0].Object, "floor4")!.ActiveInHierarchy);
            Assert.True(FindHelper.FindChild(shown[0].Object, "tong")!.ActiveInHierarchy);
            // The chosen tab's scale may be anywhere in its pulse from 1 to 1.25, while the tabs
            // left behind must be back at 1 and not stuck at some mid-pulse size.
            for (int t = 0; t < tabs.titleButtons.Count; t++)
            {
                var scale = tabs.titleButtons[t].Transform.LocalScale.X;
                if (t == i)
                {
                    Assert.True(tabs.scaleTweens[t]!.IsActive);
                    Assert.InRange(scale, 1f, 1.25f);
                }
                else
                {
                    Assert.Equal(1f, scale, 0.001f);
                }
            }
        }
    }

    [Fact]
    public void A_toy_pulled_out_of_the_catalogue_lands_in_the_room_and_the_room_count_stays()
    {
        using var game = InFloor(SceneNameType.Floor5);
        Open(game);
        var tabs = Panel.furnitureTitlePanel_RectTf!.GetComponent<BanshiTitle_Furniture>()!;
        ScreenFinger.TapCentreOf(game.World, tabs.titleButtons[0].Object);
        game.Run(1.3);
        var entry = Panel.furnitureContent[0].Object.GetComponentsInChildren<BanshiItem_Toy>()
            .First(e => e.Object.ActiveInHierarchy);
        var from = ScreenFinger.CentreOf(entry.Object);
        var count = FurnitureGlobal.Instance.furnitureSceneGlobal?.createdFurnitureCount;

        ScreenFinger.Frame(game.World, from, TouchPhase.Began);
        // The finger goes 80 pixels left and 30 down per frame, so the second frame, at 160,
        // passes the 100-pixel pull limit. After twelve frames it is at (-960, -360) from the
        // start, the same point where it lifts.
        for (int i = 1; i <= 12; i++)
        {
            ScreenFinger.Frame(game.World, from + new Vector2(-80f * i, -30f * i), TouchPhase.Moved);
        }

        var lift = from + new Vector2(-960f, -360f);
        ScreenFinger.Frame(game.World, lift, TouchPhase.Ended);
        // Removes the ended touch before the world runs on, so that no finger is on the screen
        // while the toy lands.
        game.World.Input.SetTouches([]);
        game.Run(2.0);

        var toy = entry.toy_TCT;
        Assert.True(toy.IsAlive());
        // The toy must hang under the room and no longer under the catalogue, otherwise it would
        // not belong to the scene.
        Assert.True(toy!.Transform.IsChildOf(MyGlobal.Instance.ActiveScene_Tf!));
        Assert.InRange(ScreenFinger.OnScreen(game.World, toy.Transform.Position).X, lift.X - 150f, lift.X + 150f);
        Assert.Equal(count, FurnitureGlobal.Instance.furnitureSceneGlobal?.createdFurnitureCount);
        Assert.True(Panel.banScrollRect!.Enabled);
    }

    /// <summary>
    /// Despite its name, the parameter is the finger's vertical step per frame. With -25 the finger
    /// pulls the list past its top; with 25 it scrolls the list onward within its range.
    /// </summary>
    [Theory]
    [InlineData(-25f)]
    [InlineData(25f)]
    public void Once_an_entry_takes_the_finger_the_list_stops_following_it_and_rests_before_the_piece_is_let_go(float down)
    {
        using var game = InFloor(SceneNameType.Floor4);
        Open(game);
        var list = Panel.banScrollRect!;
        var entry = Panel.furnitureContent.First(p => p.Object.ActiveInHierarchy).Object
            .GetComponentsInChildren<BanshiItem_Furniture>().First(e => e.Object.ActiveInHierarchy && !e.isHitUI && e.canDrag);

        // The finger first runs along the list, so the list scrolls (down past its top, or on down
        // the list), then turns left and the entry takes it.
        var at = ScreenFinger.CentreOf(entry.Object);
        ScreenFinger.Frame(game.World, at, TouchPhase.Began);
        // Each frame adds 8 pixels to the left, so the 100-pixel limit is passed at the 13th frame
        // (104). The cap of 30 only stops the loop if the entry never takes the finger.
        for (int i = 0; i < 30 && !entry.isDragOut; i++)
        {
            at += new Vector2(-8f, down);
            ScreenFinger.Frame(game.World, at, TouchPhase.Moved);
        }

        Assert.True(entry.isDragOut);
        Assert.NotEqual(0f, list.Content!.AnchoredPosition.Y);
        var taken = list.Content.AnchoredPosition;
        float outOfRange = list.OutOfRange.Length();
        // Confirms that the two cases really differ: the list hangs out of range only when it was
        // pulled past its top.
        Assert.Equal(down < 0f, outOfRange > 0f);
        for (int i = 0; i < 20; i++)
        {
            at += new Vector2(-30f, down);
            ScreenFinger.Frame(game.World, at, TouchPhase.Moved);
            Assert.False(list.IsDragging);
            // The overshoot may shrink as the list settles but must not grow, so each frame is
            // compared with the one before. A list that was in range has nothing to settle and
            // must not move at all.
            Assert.True(list.OutOfRange.Length() <= outOfRange + 0.01f, $"the list was pulled on to {list.Content.AnchoredPosition}");
            outOfRange = list.OutOfRange.Length();
            if (down > 0f)
            {
                Assert.Equal(taken, list.Content.AnchoredPosition);
            }
        }

        Assert.True(outOfRange < 0.5f, $"the list still hangs {outOfRange} out of range under the held piece");
        var beforeLift = list.Content.AnchoredPosition;
        ScreenFinger.Frame(game.World, at, TouchPhase.Ended);
        game.World.Input.SetTouches([]);
        game.Run(1.5);

        // Lifting the finger must not release a stored scroll movement, so the list is compared
        // with its place just before the lift.
        Assert.True(Vector2.Distance(beforeLift, list.Content.AnchoredPosition) < 0.5f, $"the list jumped from {beforeLift} to {list.Content.AnchoredPosition}");
        Assert.True(list.Enabled);
    }

    /// <summary>
    /// From picture 0, left wraps to the last one, and two steps right go back through 0 to 1. With
    /// five pictures the index runs 0, 4, 0, 1.
    /// </summary>
    [Fact]
    public void The_help_pictures_page_round_in_both_directions()
    {
        using var game = InFloor(SceneNameType.Floor2);
        Open(game);
        var help = FurnitureHintPanel.Instance;
        ScreenFinger.TapCentreOf(game.World, help.furnitureHintBtn!.Object);
        game.Run(0.5);
        Assert.True(help.panel!.ActiveInHierarchy);
        int count = help.hintSprs.Count;

        ScreenFinger.TapCentreOf(game.World, help.leftBtn!.Object);
        Assert.Equal(count - 1, help.nowIndex);
        Assert.Same(help.hintSprs[count - 1], help.hintImg!.Sprite);
        ScreenFinger.TapCentreOf(game.World, help.rightBtn!.Object);
        ScreenFinger.TapCentreOf(game.World, help.rightBtn.Object);
        Assert.Equal(1, help.nowIndex);

        ScreenFinger.TapCentreOf(game.World, help.closeBtn!.Object);
        game.Run(0.5);
        Assert.False(help.panel.ActiveInHierarchy);
    }
}
