/*
 * Moves one pointing hand, with masks that are switched on and off, through a fixed sequence of
 * first-run steps. OnStart either destroys the tutorial when the save flag is clear or subscribes
 * to three MyEvent events, which drive the room steps; the catalogue steps are public methods,
 * PiecePulledOut being called by Lead_BanshiFurniture. Tapping and the drag hint turn the same
 * hand, so one has to end before the other starts. Both hints are endless routines started through
 * CoroutineUtils and need an explicit stop. DoneLead clears the save flags, gives the tiles and
 * buttons back and destroys the hand and this object.
 */
using System.Collections;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Routines;
using Tivrania.Platform.Tweens;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>
/// The first-run tutorial: a pointing hand leads from the room selection into the fourth floor, to the
/// catalogue button, through pulling the entry "bedroom_21" into the room, and back to closing the
/// catalogue, which ends it for good. It runs while the save record's <c>beginnerLead</c> is set.
/// </summary>
public sealed class BeginnerLead : SceneSingleton<BeginnerLead>
{
    /// <summary>
    /// Compared with the entry's object name in OnCatalogueOpening; with no exact match the page
    /// still drops in, but no drag hint starts.
    /// </summary>
    public const string LeadEntryName = "bedroom_21";

    /// <summary>Where the entry's drag hint ends, from the entry.</summary>
    public static readonly Vector3 DragHintOffset = new(-6f, -3f, 0f);

    /// <summary>The room-selection tiles, in the order the view made them; the fourth is the fourth floor's.</summary>
    public List<SelectItem> floorItems = [];

    public UIScrollView? scrollRect;

    public UIRect? content;

    public HintHand? hintHand;

    public SceneObject? backBtn;

    public SceneObject? furnitureLeadMask;

    public SceneObject? furnitureLeadMask2;

    public SceneObject? furnitureLeadMaskColl;

    [NonSerialized]
    public Tween? hintHandMoveTween;

    /// <summary>
    /// Non-null while the drag hint loops; StopDragRoutine clears it, so stopping twice does
    /// nothing.
    /// </summary>
    [NonSerialized]
    public Routine? dragHintCoro;

    [NonSerialized]
    private Tween? contentTween;

    [NonSerialized]
    private Tween? pageTween;

    /// <summary>
    /// Keeps the handlers from being added twice, and lets DoneLead and OnInstanceDestroyed both
    /// call Unsubscribe: the second call finds it false and returns.
    /// </summary>
    [NonSerialized]
    private bool subscribed;

    private static MyDataInfo Data => SaveReadInfo.Instance.DataInfo;

    /// <summary>Ends the tutorial: both first-run flags cleared and saved, everything it held back let go, its objects gone.</summary>
    public void DoneLead()
    {
        // The cleared flags are written out before anything is torn down; at the next start
        // OnStart reads beginnerLead as false and removes the tutorial at once.
        Data.firstInGame = false;
        Data.beginnerLead = false;
        SaveReadInfo.Instance.CreateJson();
        SetEnabled(scrollRect, true);
        Unsubscribe();
        if (FurnitureHintPanel.Existing?.furnitureHintBtn is { } hint)
        {
            hint.Interactable = true;
        }

        furnitureLeadMask?.SetActive(false);
        furnitureLeadMask2?.SetActive(false);
        furnitureLeadMaskColl?.SetActive(false);
        backBtn?.SetActive(true);
        foreach (var tile in Tiles())
        {
            tile.canClick = true;
        }

        // The hint loop has to end before the hand is destroyed, because each round moves and
        // shows that hand.
        EndDragHint();
        if (hintHand.IsAlive())
        {
            hintHand!.StopClickHint();
            hintHand.Object.Destroy();
        }

        Object.Destroy();
    }

    /// <summary>Repeats the drag hint from <paramref name="startPos"/> to <paramref name="endPos"/> until it is stopped.</summary>
    public void StartDragHint(Vector3 startPos, Vector3 endPos)
    {
        StopDragRoutine();
        dragHintCoro = CoroutineUtils.StartCoroutine_z(DragHintIEnumer(startPos, endPos));
    }

    public IEnumerator DragHintIEnumer(Vector3 startPos, Vector3 endPos)
    {
        // Only X and Y count, and the hand needs 0.25 s per world unit. With DragHintOffset (-6,
        // -3) the distance is about 6.71, so the move lasts about 1.68 s.
        float d = Vector2.Distance(new Vector2(startPos.X, startPos.Y), new Vector2(endPos.X, endPos.Y));
        while (true)
        {
            if (hintHand.IsAlive())
            {
                var hand = hintHand!;
                hand.Object.SetActive(true);
                hintHandMoveTween?.Kill();
                hand.Transform.Position = startPos;
                // The press takes 0.2 s of delay and 0.3 s of turning, so the hand is down at 0.5
                // s, just when the move below begins.
                hand.HandsDown(0.2f, false);
                hintHandMoveTween = hand.Transform.TweenPosition(endPos, d * 0.25f).SetDelay(0.5f).SetEase(Ease.InOutSine)
                    .OnComplete(() => hand.HandsUp(0.3f, () => hand.Object.SetActive(false)));
            }

            // One round is 0.5 s of press, the move, then 0.6 s to lift and hide; the 2 s added
            // here leave about 0.9 s without a hand before the next round. For a distance of 6.71
            // that is a round of about 3.68 s.
            yield return new WaitSeconds((d * 0.25f) + 2f);
        }
    }

    public void EndDragHint()
    {
        StopDragRoutine();
        // Stopping the routine only prevents further rounds; the move already under way is a
        // separate tween and would go on to lift the hand.
        hintHandMoveTween?.Kill();
        if (hintHand.IsAlive())
        {
            hintHand!.Object.SetActive(false);
        }
    }

    /// <summary>The same hint as the room selection's, pointing at the first tile.</summary>
    public void HintOutClinic() => PointAtTile(0);

    /// <summary>The catalogue is opening: the lead entry's page drops in, then the drag hint starts on it.</summary>
    public void OnCatalogueOpening()
    {
        // Ends the tapping on the catalogue button and undoes the mirrored scale set there, so
        // that the drag hint starts with an unmirrored hand.
        ResetHand();
        if (Banshi_Furniture.Existing is not { } panel)
        {
            return;
        }

        var lead = panel.Object.GetComponentsInChildren<Lead_BanshiFurniture>(includeInactive: true)
            .Find(static l => l.Object.Name == LeadEntryName);
        // The entry ignores presses until its page has landed, 1.5 s from here (0.5 s delay and 1
        // s drop); a press during the drop could otherwise pull it out early.
        lead?.SetCanClick(false);
        // Takes the last page in the list that is alive and active in the hierarchy.
        var page = panel.furnitureContent.FindLast(static p => p.IsAlive() && p.Object.ActiveInHierarchy)?.GetComponent<UIRect>();
        if (page is null)
        {
            return;
        }

        page.AnchoredPosition = page.AnchoredPosition with { Y = 1444f };
        furnitureLeadMask2?.SetActive(true);
        pageTween?.Kill();
        pageTween = page.TweenAnchoredPositionY(0f, 1f).SetDelay(0.5f).OnComplete(() =>
        {
            furnitureLeadMask2?.SetActive(false);
            lead?.SetCanClick(true);
            furnitureLeadMask?.SetActive(true);
            // The entry may have been destroyed during the drop, so it is checked again before its
            // position is read. That position is taken only now because the page has just stopped
            // moving.
            if (lead.IsAlive())
            {
                var at = lead!.Transform.Position;
                StartDragHint(at, at + DragHintOffset);
            }
        });
    }

    /// <summary>The lead piece is in the room: the hand points at the catalogue button to close it.</summary>
    public void PiecePulledOut()
    {
        // The drag hint is already over here: the press on the entry ended it through
        // Lead_BanshiFurniture, so the tap loop has the hand to itself.
        PointAtCatalogueButton();
        furnitureLeadMask?.SetActive(false);
        furnitureLeadMask2?.SetActive(true);
    }

    /// <summary>The catalogue closed: the tutorial is over.</summary>
    public void OnCatalogueClosed()
    {
        ResetHand();
        DoneLead();
    }

    /// <summary>
    /// On the way into the fourth floor the hand stops tapping and hides, so it no longer points at
    /// a tile; CloseLoading shows it again at the catalogue button.
    /// </summary>
    public void GetMyData()
    {
        if (DontDestory.Instance.nextSceneName == SceneNameType.Floor4 && hintHand.IsAlive())
        {
            hintHand!.StopClickHint();
            hintHand.Object.SetActive(false);
        }
    }

    /// <summary>
    /// Waits one frame before acting, and in that frame this component may be destroyed, hence the
    /// alive check inside the callback.
    /// </summary>
    public void LoadSceneDone(SceneNameType sceneType) =>
        CoroutineUtils.StartCoroutine_z(DelayToInvoke.DelayToInvokeFrame(() =>
        {
            if (sceneType == SceneNameType.SelectRoom && this.IsAlive())
            {
                LeadIntoBuilding();
            }
        }, 1));

    public void CloseLoading(SceneNameType sceneType)
    {
        // The step applies only on arrival from the room selection; entering the fourth floor from
        // another room changes nothing.
        if (sceneType != SceneNameType.Floor4 || DontDestory.Instance.lastSceneName != SceneNameType.SelectRoom)
        {
            return;
        }

        backBtn?.SetActive(false);
        MoveCam.Instance.SetCanUse(false);
        PointAtCatalogueButton();
        furnitureLeadMaskColl?.SetActive(true);
        if (FurnitureHintPanel.Existing?.furnitureHintBtn is { } hint)
        {
            hint.Interactable = false;
        }
    }

    protected override void OnStart()
    {
        World.Log.Info($"Private data folder: {MyPath._MyPath}");
        if (!Data.beginnerLead)
        {
            // The hand is a separate object, so it has to be destroyed along with this one.
            if (hintHand.IsAlive())
            {
                hintHand!.Object.Destroy();
            }

            Object.Destroy();
            return;
        }

        if (!subscribed)
        {
            subscribed = true;
            var events = MyEvent.Instance;
            events.GetMyData += GetMyData;
            events.LoadSceneDone += LoadSceneDone;
            events.CloseLoading += CloseLoading;
        }
    }

    protected override void OnInstanceDestroyed()
    {
        Unsubscribe();
        StopDragRoutine();
        // The tween callbacks use the hand, masks and page, so they must not outlive the tutorial.
        contentTween?.Kill();
        pageTween?.Kill();
    }

    private static void SetEnabled(UIScrollView? scroll, bool on)
    {
        if (scroll.IsAlive())
        {
            scroll!.Enabled = on;
        }
    }

    /// <summary>The tiles: those the view handed in, else the view's own.</summary>
    private List<SelectItem> Tiles()
    {
        // Filled once, on the first call that finds the list empty and the view present. Without a
        // view the list stays empty, and PointAtTile then returns without pointing.
        if (floorItems.Count == 0 && SelectRoomGlobal.Existing is { } view)
        {
            floorItems.AddRange(view.floorItems);
        }

        return floorItems;
    }

    /// <summary>The building scrolls by, then the hand taps the fourth floor, the only tile that answers.</summary>
    private void LeadIntoBuilding()
    {
        if (content.IsAlive())
        {
            content!.AnchoredPosition = new Vector2(0f, -20f);
        }

        SetEnabled(scrollRect, false);
        // Every tile is blocked first; PointAtTile later unblocks just the one it points at.
        foreach (var tile in Tiles())
        {
            tile.canClick = false;
        }

        contentTween?.Kill();
        if (content.IsAlive())
        {
            // After 2 s the content moves from -20 to 31 in 5 s, and 0.5 s later the hand points
            // at index 3, the fourth tile: 7.5 s in all, in unscaled time.
            contentTween = content!.TweenAnchoredPositionY(31f, 5f).SetDelay(2f).SetEase(Ease.Linear).SetUnscaled()
                .OnComplete(() => Tween.DelayedCall(0.5f, () => PointAtTile(3), unscaled: true));
        }
    }

    private void PointAtTile(int index)
    {
        var tiles = Tiles();
        if (index >= tiles.Count || !hintHand.IsAlive())
        {
            return;
        }

        var tile = tiles[index];
        // The hand goes to the collider's centre but keeps its own Z. A tile without a box
        // collider leaves the hand where it was, yet it still taps and the tile still opens up.
        if (tile.transform?.Object.GetComponent<Tivrania.Platform.Physics.BoxCollider>() is { } box)
        {
            var c = box.Bounds.Center;
            hintHand!.Transform.Position = new Vector3(c.X, c.Y, hintHand.Transform.Position.Z);
        }

        hintHand!.Transform.LocalScale = Vector3.One;
        hintHand.Object.SetActive(true);
        hintHand.ClickHint();
        tile.canClick = true;
    }

    private void PointAtCatalogueButton()
    {
        if (!hintHand.IsAlive() || Banshi_Furniture.Existing?.furniture_Btn is not { } button)
        {
            return;
        }

        var at = button.Transform.Position;
        hintHand!.Transform.Position = new Vector3(at.X, at.Y, hintHand.Transform.Position.Z);
        // The negative X scale mirrors the hand for this button; PointAtTile and ResetHand set it
        // back to one.
        hintHand.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        hintHand.Object.SetActive(true);
        hintHand.ClickHint();
    }

    private void ResetHand()
    {
        if (!hintHand.IsAlive())
        {
            return;
        }

        hintHand!.Transform.LocalScale = Vector3.One;
        hintHand.Object.SetActive(false);
        hintHand.StopClickHint();
    }

    private void StopDragRoutine()
    {
        if (dragHintCoro is not null)
        {
            CoroutineUtils.StopCorounine_z(dragHintCoro);
            dragHintCoro = null;
        }
    }

    private void Unsubscribe()
    {
        if (subscribed && MyEvent.HasInstance)
        {
            subscribed = false;
            MyEvent.Instance.GetMyData -= GetMyData;
            MyEvent.Instance.LoadSceneDone -= LoadSceneDone;
            MyEvent.Instance.CloseLoading -= CloseLoading;
        }
    }
}
