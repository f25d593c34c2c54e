using Tivrania.Platform.Animation;

namespace Tivrania.Kyv;

/// <summary>
/// A door drawn by a skeletal animation in its children: a closed door plays its opening at the
/// first tap and leads into the room behind it at the next. It stays open for the rest of the run.
/// </summary>
public class Main_OpenDoor_DB : TouchItem
{
    /// <summary>The opening animation.</summary>
    public string openDoorName = "";

    /// <summary>The animation that was playing when the door started.</summary>
    [NonSerialized]
    public string closeDoorName = "";

    [NonSerialized]
    public Armature? UAC;

    [NonSerialized]
    public DoorType? doorType;

    [NonSerialized]
    public SceneNameType nowSceneName;

    /// <summary>The tap: opens the door, or goes through it when it is open.</summary>
    public virtual void OpenDoor()
    {
        if (doorType is null)
        {
            World.Log.Warning($"Door '{Object.Path}' has no DoorType; it leads nowhere.");
            return;
        }

        if (doorType.isDoorOpen)
        {
            DontDestory.Instance.LoadSceneFakeAsync(doorType.nextSceneNameType, true);
        }
        else
        {
            SkeletalDoorPlayer.PlayOpening(this, UAC, openDoorName);
        }

        doorType.isDoorOpen = true;
    }

    protected override void OnStart()
    {
        UAC = Object.GetComponentInChildren<Armature>();
        closeDoorName = UAC?.Animation.LastAnimationName ?? "";
        doorType = GetComponent<DoorType>();
        nowSceneName = MyGlobal.Instance.ActiveScene_Enum;
        MyOnTouchClick += OpenDoor;
    }
}
