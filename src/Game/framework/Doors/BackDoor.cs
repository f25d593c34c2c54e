using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// A door back to the previous room, drawn as two pictures: a closed door opens silently at the
/// first tap and leads back at the next. Room entries reset it as <see cref="Main_OpenDoor"/> does.
/// </summary>
public class BackDoor : BackScene
{
    [NonSerialized]
    public MyCollButton? myCollButton;

    public SceneObject? openDoor;

    public SceneObject? closeDoor;

    [NonSerialized]
    public SceneNameType nowSceneName;

    [NonSerialized]
    public DoorType? doorType;

    protected override void OnStart()
    {
        base.OnStart();
        myCollButton = GetComponent<MyCollButton>();
        doorType = GetComponent<DoorType>();
        nowSceneName = MyGlobal.Instance.ActiveScene_Enum;
        if (myCollButton is null)
        {
            World.Log.Warning($"Back door '{Object.Path}' has no MyCollButton; it cannot be tapped.");
        }
        else
        {
            myCollButton.OnMouseClick += OnDoorClick;
        }

        MyEvent.Instance.LoadSceneDone += OnRoomEntered;
    }

    protected override void OnDestroyed()
    {
        if (MyEvent.HasInstance)
        {
            MyEvent.Instance.LoadSceneDone -= OnRoomEntered;
        }
    }

    private void OnDoorClick()
    {
        DoorPictures.Show(openDoor, true);
        if (doorType is null || doorType.isDoorOpen)
        {
            GoBack();
            return;
        }

        DoorPictures.Show(closeDoor, false);
        doorType.isDoorOpen = true;
    }

    private void OnRoomEntered(SceneNameType room)
    {
        if (doorType is not null)
        {
            doorType.isDoorOpen = doorType.defaultIsOpen;
        }

        if (room == nowSceneName)
        {
            DoorPictures.ShowClosed(openDoor, closeDoor);
        }
    }
}
