using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>
/// A floor tile of the room-selection view placed in the scene: a tap sends the elevator to the
/// tile's "elePoint" and enters the floor when it has arrived. Once any tile is tapped no tile reacts
/// until the view is entered again. It shows and saves the floor's picture.
/// </summary>
public class SR_FloorItem : MyCollButton
{
    public int floorLevel;

    public SceneNameType sceneType = SceneNameType.Nothing;

    [NonSerialized]
    public Transform? elePoint;

    private FloorThumb? thumb;

    public SpriteRenderer? floorThumbSR => thumb?.floorThumbSR;

    public Texture? texture => thumb?.texture;

    /// <summary>The picture read is set up at creation, inside the room's switch-on, so the first entry already reads it.</summary>
    protected override void OnCreate()
    {
        elePoint = FindHelper.FindChild(Object, "elePoint")?.Transform;
        thumb = new FloorThumb(floorLevel)
        {
            floorThumbSR = FindHelper.FindChild<SpriteRenderer>(Object, "thumb"),
        };
        MyEvent.Instance.LoadSceneDone += OnRoomEntered;
        OnMouseClick += OnTileClick;
    }

    /// <summary>The view is looked up at start, when every object of the room has been switched on.</summary>
    protected override void OnStart()
    {
        base.OnStart();
        var view = SelectRoomGlobal.Instance;
        view.onRoomClick += OnRoomClick;
        view.onUpdateFloorThumb += OnUpdateFloorThumb;
    }

    protected override void OnDestroyed()
    {
        if (MyEvent.HasInstance)
        {
            MyEvent.Instance.LoadSceneDone -= OnRoomEntered;
        }

        if (SelectRoomGlobal.HasInstance)
        {
            SelectRoomGlobal.Instance.onRoomClick -= OnRoomClick;
            SelectRoomGlobal.Instance.onUpdateFloorThumb -= OnUpdateFloorThumb;
        }

        thumb?.Release();
    }

    private void OnRoomClick() => canClick = false;

    private void OnRoomEntered(SceneNameType room)
    {
        if (room == SceneNameType.SelectRoom)
        {
            canClick = true;
            thumb?.Read();
        }
    }

    private void OnUpdateFloorThumb(SceneNameType room)
    {
        if (room == sceneType)
        {
            thumb?.Save();
        }
    }

    private void OnTileClick()
    {
        var view = SelectRoomGlobal.Instance;
        view.RoomClick();
        var target = sceneType;
        if (view.elevator.IsAlive() && elePoint is not null)
        {
            view.elevator!.SetFloorLevel(floorLevel);
            view.elevator.ElevatorMove(elePoint, () => DontDestory.Instance.LoadSceneFakeAsync(target, true));
        }
        else
        {
            World.Log.Warning($"Tile '{Object.Path}' has no elevator or \"elePoint\"; the floor is entered at once.");
            DontDestory.Instance.LoadSceneFakeAsync(target, true);
        }
    }
}
