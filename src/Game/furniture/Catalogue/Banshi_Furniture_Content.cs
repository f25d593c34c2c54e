using Tivrania.Platform.Core;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>
/// One page of the catalogue: a section for the current floor ("floor1" to "floor7") above the shared
/// section "tong". The page grows to hold both and scrolls back to the top on every room entry.
/// </summary>
public sealed class Banshi_Furniture_Content : Component
{
    public const string SharedSectionName = "tong";

    [NonSerialized]
    public UIRect? tfRect;

    [NonSerialized]
    public UIRect? tongTfRect;

    [NonSerialized]
    public UIRect? tongLastChildTfRect;

    [NonSerialized]
    public float tongHeight;

    /// <summary>The shown room section, or null.</summary>
    [NonSerialized]
    public UIRect? nowRoomFurniturePar;

    [NonSerialized]
    private bool subscribed;

    public void Init()
    {
        tfRect = GetComponent<UIRect>();
        tongTfRect = FindHelper.FindChild(Object, SharedSectionName)?.GetComponent<UIRect>();
        tongLastChildTfRect = tongTfRect is null ? null : LowestChild(tongTfRect);
        tongHeight = tongLastChildTfRect is { } last ? MathF.Abs(last.AnchoredPosition.Y) + (last.Size.Y / 2f) : 0f;
        if (!subscribed)
        {
            subscribed = true;
            MyEvent.Instance.LoadSceneDone += SwitchRoomFurniture;
            MyEvent.Instance.GetMyData += OnGetMyData;
            MyEvent.Instance.startLoadingScene += OnStartLoading;
        }
    }

    /// <summary>
    /// Asks for the pictures the page shows on floor <paramref name="room"/> (its section and the shared one) to be
    /// prepared off the frame; other rooms show none.
    /// </summary>
    public void PrepareArt(SceneNameType room)
    {
        if (room is < SceneNameType.Floor1 or > SceneNameType.Floor7)
        {
            return;
        }

        if (FindHelper.FindChild(Object, room.ToString().ToLowerInvariant()) is { } section)
        {
            World.Graphics.PrepareArt(section);
        }

        if (tongTfRect is not null)
        {
            World.Graphics.PrepareArt(tongTfRect.Object);
        }
    }

    /// <summary>Shows the section of floor <paramref name="sceneType"/>, sizes the page and scrolls it to the top.</summary>
    public void SwitchRoomFurniture(SceneNameType sceneType)
    {
        if (sceneType is < SceneNameType.Floor1 or > SceneNameType.Floor7)
        {
            return;
        }

        var section = FindHelper.FindChild(Object, sceneType.ToString().ToLowerInvariant())?.GetComponent<UIRect>();
        // Doors lead from floor to floor without the room selection in between; the section of the
        // floor left behind must not stay on under the new one.
        if (nowRoomFurniturePar.IsAlive() && !ReferenceEquals(nowRoomFurniturePar, section))
        {
            nowRoomFurniturePar!.Object.SetActive(false);
        }

        nowRoomFurniturePar = section;
        if (section is null)
        {
            return;
        }

        section.Object.SetActive(true);
        SetContentHeight();
        if (tfRect is not null)
        {
            tfRect.AnchoredPosition = tfRect.AnchoredPosition with { Y = 0f };
        }
    }

    /// <summary>Puts the shared section under the room section and makes the page tall enough for both.</summary>
    public void SetContentHeight()
    {
        if (nowRoomFurniturePar is null || LowestChild(nowRoomFurniturePar) is not { } lowest)
        {
            return;
        }

        float h = MathF.Abs(lowest.AnchoredPosition.Y) + (lowest.Size.Y / 2f);
        if (tongTfRect is not null)
        {
            tongTfRect.AnchoredPosition = tongTfRect.AnchoredPosition with { Y = -20f - h - 50f };
        }

        if (tfRect is not null)
        {
            tfRect.SizeDelta = tfRect.SizeDelta with { Y = h + tongHeight + 40f };
            World.Log.Info($"Catalogue page '{Object.Name}' is {tfRect.SizeDelta.X} x {tfRect.SizeDelta.Y}, its room section ends at '{lowest.Object.Name}'.");
        }
    }

    protected override void OnSwitchOn()
    {
        if (GetComponent<VerticalLayoutGroup>() is { Enabled: false } layout)
        {
            layout.Enabled = true;
        }
    }

    protected override void OnDestroyed()
    {
        if (subscribed && MyEvent.HasInstance)
        {
            MyEvent.Instance.LoadSceneDone -= SwitchRoomFurniture;
            MyEvent.Instance.GetMyData -= OnGetMyData;
            MyEvent.Instance.startLoadingScene -= OnStartLoading;
        }
    }

    // The shown page's section for the floor coming in is drawn (clipped or not) from the moment it is switched on.
    private void OnStartLoading()
    {
        if (Object.ActiveInHierarchy)
        {
            PrepareArt(DontDestory.Instance.nextSceneName);
        }
    }

    /// <summary>The child with the smallest anchored y (the first of equals), or null.</summary>
    private static UIRect? LowestChild(UIRect parent)
    {
        UIRect? lowest = null;
        foreach (var child in parent.Transform.Children)
        {
            if (child.Object.GetComponent<UIRect>() is { } rect && (lowest is null || rect.AnchoredPosition.Y < lowest.AnchoredPosition.Y))
            {
                lowest = rect;
            }
        }

        return lowest;
    }

    private void OnGetMyData()
    {
        if (DontDestory.Instance.nextSceneName == SceneNameType.SelectRoom && nowRoomFurniturePar.IsAlive())
        {
            nowRoomFurniturePar!.Object.SetActive(false);
            nowRoomFurniturePar = null;
        }
    }
}
