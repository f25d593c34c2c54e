using System.Numerics;
using Tivrania.Kyv.Tools;
using Tivrania.Platform.Core;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>
/// The room-selection view: the building in a vertical scroll view, one tile per floor. It blocks
/// scrolling while a room is being entered, asks the tile of the room being left to save its
/// picture, and makes a <see cref="SelectItem"/> for every tile object named after a room.
/// </summary>
/// <remarks>
/// Everything is set up when the view is created, which happens inside the switch-on of its room,
/// before the first entry is announced, so the tiles read their pictures on the very first visit.
/// </remarks>
public sealed class SelectRoomGlobal : SceneSingleton<SelectRoomGlobal>
{
    public const float MinContentY = -22.5f;

    public const float MaxContentY = 33f;

    public UIScrollView? scrollRect;

    /// <summary>The scrolled content; its first child's second child holds the tile objects.</summary>
    public UIRect? selectRTf;

    public SR_Elevator? elevator;

    /// <summary>The tiles made from tile objects named after rooms, in child order.</summary>
    [NonSerialized]
    public List<SelectItem> floorItems = [];

    /// <summary>Raised when any tile is tapped.</summary>
    public event Action? onRoomClick;

    /// <summary>Asks the tile of the room to save its picture.</summary>
    public event Action<SceneNameType>? onUpdateFloorThumb;

    protected override int CreationOrder => -50;

    public void RoomClick() => onRoomClick?.Invoke();

    /// <summary>
    /// Asks the tiles to save the picture of <paramref name="room"/>. Each listener runs on its own: one
    /// that fails is logged and the others still run.
    /// </summary>
    public void UpdateFloorThumb(SceneNameType room)
    {
        if (onUpdateFloorThumb is null)
        {
            return;
        }

        foreach (var listener in onUpdateFloorThumb.GetInvocationList().Cast<Action<SceneNameType>>())
        {
            try
            {
                listener(room);
            }
            catch (Exception ex)
            {
                // The save runs inside a room event; a failure here must not keep the room's other listeners from it.
                World.Log.Error($"Saving the picture of {room} failed: {ex.Message}");
            }
        }
    }

    protected override void OnCreate()
    {
        onRoomClick += () => SetScrolling(false);
        var events = MyEvent.Instance;
        events.LoadSceneDone += OnRoomEntered;
        events.GetMyData += OnGetMyData;
        if (scrollRect is not null)
        {
            scrollRect.ValueChanged += OnScrolled;
        }

        MakeTiles();
    }

    protected override void OnInstanceDestroyed()
    {
        if (MyEvent.HasInstance)
        {
            MyEvent.Instance.LoadSceneDone -= OnRoomEntered;
            MyEvent.Instance.GetMyData -= OnGetMyData;
        }

        foreach (var item in floorItems)
        {
            item.Dispose();
        }

        floorItems.Clear();
    }

    private void OnGetMyData() => UpdateFloorThumb(MyGlobal.Instance.ActiveScene_Enum);

    private void OnRoomEntered(SceneNameType room)
    {
        if (room == SceneNameType.SelectRoom)
        {
            SetScrolling(true);
        }
    }

    private void SetScrolling(bool on)
    {
        if (scrollRect.IsAlive())
        {
            scrollRect!.Enabled = on;
        }
    }

    private void OnScrolled(Vector2 value)
    {
        if (!selectRTf.IsAlive())
        {
            return;
        }

        var p = selectRTf!.AnchoredPosition;
        float y = Math.Clamp(p.Y, MinContentY, MaxContentY);
        if (y != p.Y)
        {
            selectRTf.AnchoredPosition = new Vector2(p.X, y);
        }
    }

    private void MakeTiles()
    {
        var content = selectRTf?.Transform;
        if (content is null || content.ChildCount == 0 || content.GetChild(0).ChildCount < 2)
        {
            if (content is not null)
            {
                World.Log.Warning($"'{content.Object.Path}' holds no tile holder (child 1 of child 0).");
            }

            return;
        }

        foreach (var tile in content.GetChild(0).GetChild(1).Children.ToArray())
        {
            var name = tile.Object.Name.FirstLetterToUpper();
            if (!Enum.TryParse<SceneNameType>(name, out var room) || room.ToString() != name)
            {
                continue;
            }

            var item = new SelectItem { floorLevel = (int)room - 2, SceneType = room, transform = tile, View = this };
            item.Initialized();
            floorItems.Add(item);
        }
    }
}
