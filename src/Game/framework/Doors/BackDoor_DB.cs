using Tivrania.Platform.Animation;

namespace Tivrania.Kyv;

/// <summary>
/// A door back to the previous room drawn by a skeletal animation: a closed door plays its opening
/// at the first tap (of its <see cref="MyCollButton"/>) and leads back at the next.
/// </summary>
public class BackDoor_DB : BackScene
{
    public string openDoorName = "";

    [NonSerialized]
    public string closeDoorName = "";

    [NonSerialized]
    public Armature? UAC;

    [NonSerialized]
    public DoorType? doorType;

    [NonSerialized]
    public SceneNameType nowSceneName;

    /// <summary>The tap: opens the door, or goes back through it when it is open.</summary>
    public virtual void OpenDoor()
    {
        if (doorType is null || doorType.isDoorOpen)
        {
            GoBack();
        }
        else
        {
            SkeletalDoorPlayer.PlayOpening(this, UAC, openDoorName);
        }

        if (doorType is not null)
        {
            doorType.isDoorOpen = true;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        UAC = Object.GetComponentInChildren<Armature>();
        closeDoorName = UAC?.Animation.LastAnimationName ?? "";
        doorType = GetComponent<DoorType>();
        nowSceneName = MyGlobal.Instance.ActiveScene_Enum;
        if (GetComponent<MyCollButton>() is { } button)
        {
            button.OnMouseClick += OpenDoor;
        }
        else
        {
            World.Log.Warning($"Back door '{Object.Path}' has no MyCollButton; it cannot be tapped.");
        }
    }
}
