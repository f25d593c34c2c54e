using Tivrania.Kyv.CustomUI;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>
/// A tile of the room-selection view made from a tile object named after its floor room; a tap
/// enters the floor at once. It shows and saves the floor's picture.
/// </summary>
public sealed class SelectItem : BaseButton
{
    private SceneNameType sceneType;
    private FloorThumb? thumb;
    private MyEvent? events;
    private SelectRoomGlobal? view;

    /// <summary>The view the tile belongs to; when unset, the view's instance.</summary>
    public SelectRoomGlobal? View
    {
        get => view;
        init => view = value;
    }

    /// <summary>The floor room the tile enters; setting it also sets <see cref="name"/>.</summary>
    public SceneNameType SceneType
    {
        get => sceneType;
        set
        {
            sceneType = value;
            name = value.ToString();
        }
    }

    public string name { get; set; } = "";

    /// <summary><see cref="SceneType"/> minus 2: 1 to 7 for the seven floors.</summary>
    public int floorLevel;

    /// <summary>Taps do nothing while false.</summary>
    public bool canClick = true;

    public SpriteRenderer? floorThumbSR => thumb?.floorThumbSR;

    public Texture? texture => thumb?.texture;

    public override void Initialized()
    {
        base.Initialized();
        thumb = new FloorThumb(floorLevel)
        {
            floorThumbSR = transform?.Find("thumb")?.Object.GetComponent<SpriteRenderer>(),
        };
        events = MyEvent.Instance;
        events.LoadSceneDone += OnRoomEntered;
        view ??= SelectRoomGlobal.Instance;
        view.onUpdateFloorThumb += OnUpdateFloorThumb;
    }

    /// <summary>
    /// A tap is a release of the held finger that barely moved; when the press landed on UI it counts
    /// only if every UI object under the press has "Ignore" in its name.
    /// </summary>
    public override void TouchUp(VTouchInfo info)
    {
        if (info.fingerId != fingerId)
        {
            return;
        }

        bool still = info.interval.LengthSquared() < intlSpr;
        bool onlyIgnoredUI = !info.isClickUI || info.raycasts.TrueForAll(r => r.Object.Name.Contains("Ignore", StringComparison.Ordinal));
        if (still && onlyIgnoredUI)
        {
            OnClick(info);
        }

        fingerId = -1;
    }

    public override void OnClick(VTouchInfo info)
    {
        if (!canClick)
        {
            return;
        }

        base.OnClick(info);
        (view.IsAlive() ? view! : SelectRoomGlobal.Instance).RoomClick();
        DontDestory.Instance.LoadSceneFakeAsync(SceneType, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (events.IsAlive())
        {
            events!.LoadSceneDone -= OnRoomEntered;
        }

        if (view.IsAlive())
        {
            view!.onUpdateFloorThumb -= OnUpdateFloorThumb;
        }

        thumb?.Release();
    }

    private void OnRoomEntered(SceneNameType room)
    {
        if (room == SceneNameType.SelectRoom)
        {
            thumb?.Read();
        }
    }

    private void OnUpdateFloorThumb(SceneNameType room)
    {
        if (room == SceneType)
        {
            thumb?.Save();
        }
    }
}
