using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// A door that is also a container: an item put into it enters the room named by the
/// <see cref="DoorType"/> on the same object.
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

        DontDestory.Instance.LoadSceneFakeAsync(door.nextSceneNameType, true);
    }
}
