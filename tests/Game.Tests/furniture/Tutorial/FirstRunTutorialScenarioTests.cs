/*
 * Walks through the first-run tutorial with simulated touches, from the room selection to Floor4
 * and its furniture catalogue, checking after each step what is shown and what is locked. The
 * steps build on each other, and the running times between them decide whether a hint is still
 * pending or already visible. The first test then restarts on the same data folder to show that
 * the tutorial does not return. The second reaches Floor4 by another way and expects no hint.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Storage;

namespace Tivrania.Game.Tests.Furniture.Tutorial;

/// <summary>The first-run tutorial in the real scenes, from the title to closing the catalogue.</summary>
public sealed class FirstRunTutorialScenarioTests
{

    /// <summary>
    /// The enum name is part of the object path, so the tiles must be named exactly like the
    /// SceneNameType members.
    /// </summary>
    private static void TapTile(GameWorld game, SceneNameType room)
    {
        var tile = game.World.FindObject($"SelectRoom/SelectView/ScrollView_IgnoreUI/Content/Building/Floors/{room}")!;
        ScreenFinger.Tap(game.World, ScreenFinger.OnScreen(game.World, tile.GetComponent<BoxCollider>()!.Bounds.Center));
    }

    [Fact]
    public void A_first_run_is_led_to_the_fourth_floor_and_through_the_catalogue_once()
    {
        using var game = new GameWorld();
        Road.ToStartRoom(game);
        Assert.True(SaveReadInfo.Instance.DataInfo.beginnerLead);
        Road.ToSelectionView(game);
        var lead = BeginnerLead.Instance;
        var hand = lead.hintHand!;

        // After one second the list is still on its way to 31 and cannot be scrolled by hand, so
        // the hand is not shown yet.
        game.Run(1.0);
        Assert.False(hand.Object.ActiveInHierarchy);
        Assert.False(lead.scrollRect!.Enabled);
        Assert.InRange(lead.content!.AnchoredPosition.Y, -20f, 30f);
        game.Run(6.0);
        Assert.True(hand.Object.ActiveInHierarchy);
        // The last argument is a tolerance, not a number of decimals.
        Assert.Equal(31f, lead.content.AnchoredPosition.Y, 0.01f);
        var tile4 = game.World.FindObject("SelectRoom/SelectView/ScrollView_IgnoreUI/Content/Building/Floors/Floor4")!;
        var centre = tile4.GetComponent<BoxCollider>()!.Bounds.Center;
        Assert.Equal(centre.X, hand.Transform.Position.X, 0.01f);
        Assert.Equal(centre.Y, hand.Transform.Position.Y, 0.01f);

        // During the tutorial a tap on another floor is ignored, and the selection stays open.
        TapTile(game, SceneNameType.Floor2);
        game.Run(1.0);
        Assert.Equal(SceneNameType.SelectRoom, MyGlobal.Instance.ActiveScene_Enum);

        TapTile(game, SceneNameType.Floor4);
        game.Run(6.0);
        Assert.Equal(SceneNameType.Floor4, MyGlobal.Instance.ActiveScene_Enum);
        var panel = Banshi_Furniture.Instance;
        // With the back button hidden, the player cannot leave in the middle of the tutorial.
        Assert.False(lead.backBtn!.ActiveInHierarchy);
        Assert.True(hand.Object.ActiveInHierarchy);
        // A scale of -1 mirrors the hand as it points at the furniture button.
        Assert.Equal(-1f, hand.Transform.LocalScale.X);
        Assert.Equal(panel.furniture_Btn!.Transform.Position.X, hand.Transform.Position.X, 0.01f);

        ScreenFinger.TapCentreOf(game.World, panel.furniture_Btn.Object);
        // Kept short to catch the catalogue while it opens: the entry exists but its collider is
        // off, so it cannot be dragged yet. It is on after the longer run below.
        game.Run(0.2);
        var entry = panel.Object.GetComponentsInChildren<Lead_BanshiFurniture>(includeInactive: true).Single();
        Assert.Equal(BeginnerLead.LeadEntryName, entry.Object.Name);
        Assert.Equal("floor4", entry.Transform.Parent!.Object.Name);
        Assert.False(entry.coll2D!.Enabled);
        game.Run(1.5);
        Assert.True(entry.coll2D.Enabled);
        Assert.True(lead.furnitureLeadMask!.ActiveInHierarchy);
        Assert.NotNull(lead.dragHintCoro);

        var from = ScreenFinger.CentreOf(entry.Object);
        // Touching the entry is enough to stop the drag hint, before any movement.
        ScreenFinger.Frame(game.World, from, TouchPhase.Began);
        Assert.Null(lead.dragHintCoro);
        // Ten moves of (-70, -30) end at (-700, -300), the same point where the finger is lifted,
        // so the release adds no jump.
        for (int i = 1; i <= 10; i++)
        {
            ScreenFinger.Frame(game.World, from + new Vector2(-70f * i, -30f * i), TouchPhase.Moved);
        }

        ScreenFinger.Frame(game.World, from + new Vector2(-700f, -300f), TouchPhase.Ended);
        // Clears the ended touch so that the following frames do not see it again.
        game.World.Input.SetTouches([]);
        game.Run(1.0);
        Assert.True(hand.Object.ActiveInHierarchy);
        Assert.False(lead.furnitureLeadMask.ActiveInHierarchy);
        Assert.True(lead.furnitureLeadMask2!.ActiveInHierarchy);

        // The second tap closes the catalogue, which ends the tutorial: the flags are cleared, its
        // objects are destroyed and the back button returns.
        ScreenFinger.TapCentreOf(game.World, panel.furniture_Btn.Object);
        game.Run(1.0);

        var record = SaveReadInfo.Instance.DataInfo;
        Assert.False(record.beginnerLead);
        Assert.False(record.firstInGame);
        Assert.False(lead.IsAlive());
        Assert.False(hand.IsAlive());
        Assert.True(MyUI.Instance.backBtn!.Object.ActiveInHierarchy);
        Assert.False(FurnitureGlobal.Instance.isEditingFurniture);

        game.World.Shutdown();
        game.World.Settings!.Flush();
        using var next = new GameWorld();
        next.World.Settings = new SettingsStore(game.DataFolder, next.World.Log);
        Road.ToStartRoom(next);
        Road.ToSelectionView(next);
        // Nine seconds is longer than the seven after which the hand was visible in the first run,
        // so its absence is not just a matter of waiting. Inactive hands are searched for as well.
        next.Run(9.0);
        Assert.False(SaveReadInfo.Instance.DataInfo.beginnerLead);
        Assert.Empty(next.World.FindAll<HintHand>(includeInactive: true));
        Assert.True(SelectRoomGlobal.Instance.scrollRect!.Enabled);
    }

    [Fact]
    public void Entering_the_fourth_floor_from_anywhere_but_the_building_shows_no_button_hint()
    {
        using var game = new GameWorld();
        Road.EnterFromTitle(game, SceneNameType.Floor3);
        Assert.True(SaveReadInfo.Instance.DataInfo.beginnerLead);

        // Goes from Floor3 straight to Floor4, without the room selection in between, while the
        // tutorial is still pending.
        DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.Floor4, true);
        game.Run(6.0);

        var hand = BeginnerLead.Instance.hintHand!;
        Assert.False(hand.Object.ActiveInHierarchy);
        // Since no hint is running, the back button stays available, unlike in the guided entry.
        Assert.True(BeginnerLead.Instance.backBtn!.ActiveInHierarchy);
    }
}
