using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// A door drawn as two pictures: a closed door opens at the first tap (with its sound) and leads into
/// the room behind it at the next; an open door leads through at once. Every room entry resets it
/// to its <see cref="DoorType.defaultIsOpen"/> and shows it closed in its own room.
/// </summary>
public class Main_OpenDoor : MyCollButton
{
    public SceneObject? openDoor;

    public SceneObject? closeDoor;

    /// <summary>The room the door stands in: the current room when it started.</summary>
    [NonSerialized]
    public SceneNameType nowSceneName;

    [NonSerialized]
    public DoorType? doorType;

    public SoundType openDoor_Sound = SoundType.none;

    /// <summary>The tap: opens the door, or goes through it when it is open.</summary>
    public virtual void DoorClick()
    {
        DoorPictures.Show(openDoor, true);
        if (doorType is null)
        {
            World.Log.Warning($"Door '{Object.Path}' has no DoorType; it leads nowhere.");
            return;
        }

        if (doorType.isDoorOpen)
        {
            DontDestory.Instance.LoadSceneFakeAsync(doorType.nextSceneNameType, true);
            return;
        }

        if (openDoor_Sound != SoundType.none)
        {
            AudioManager.Instance.PlaySound(openDoor_Sound, false);
        }

        DoorPictures.Show(closeDoor, false);
        doorType.isDoorOpen = true;
    }

    /// <summary>Replaces the button's start step: the door's collider comes with the scene data.</summary>
    protected override void OnStart()
    {
        doorType = GetComponent<DoorType>();
        nowSceneName = MyGlobal.Instance.ActiveScene_Enum;
        OnMouseClick += DoorClick;
        MyEvent.Instance.LoadSceneDone += OnRoomEntered;
    }

    protected override void OnDestroyed()
    {
        if (MyEvent.HasInstance)
        {
            MyEvent.Instance.LoadSceneDone -= OnRoomEntered;
        }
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
