using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// A door that is also a container: a character put into it goes through — the switch to the room
/// named by the <see cref="DoorType"/> on the same object starts, and half a second later the
/// character sits in the drawer, from where it comes out in the next room.
/// </summary>
public class DragInDoor : Vessel
{
    protected override void OnReset()
    {
        base.OnReset();
        Mytitle = _MyTitleEnum.door;
        onlyInclude = true;
        putInEase = null;
    }

    protected override void OnStart()
    {
        base.OnStart();
        onChildAdded += OnItemIn;
    }

    private void OnItemIn(Goods goods)
    {
        if (GetComponent<DoorType>() is not { } door)
        {
            World.Log.Warning($"Door container '{Object.Path}' has no DoorType; '{goods.Object.Name}' stays in it.");
            return;
        }

        var character = goods.GetComponent<Character>();
        if (character is not null)
        {
            character.isThroughDoor = true;
        }

        DontDestory.Instance.LoadSceneFakeAsync(door.nextSceneNameType, true);
        if (character is not null)
        {
            StartRoutine(DelayToInvoke.DelayToInvokeDo(character.PutInBanShi, 0.5f));
        }
    }
}
