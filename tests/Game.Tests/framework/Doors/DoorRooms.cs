using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Framework.Doors;

/// <summary>A small main scene of the start room, the selection view and two floors, with helpers to place doors and tap them.</summary>
internal sealed class DoorRooms : IDisposable
{
    public DoorRooms()
    {
        Game.BuildMain(SceneNameType.Main_Start, SceneNameType.SelectRoom, SceneNameType.Floor1, SceneNameType.Floor2);
        Game.Run(0.2);
        World.Log.Enabled = true;
    }

    public GameWorld Game { get; } = new();

    public World World => Game.World;

    public SceneNameType Room => MyGlobal.Instance.ActiveScene_Enum;

    public bool Switching => World.FindObject("Loading")!.ActiveSelf;

    public SceneObject Root(SceneNameType room) => World.FindObject(room.ToString())!;

    /// <summary>A door object in <paramref name="room"/> at x = <paramref name="x"/>, switched off until its parts are in place.</summary>
    public SceneObject Door(SceneNameType room, float x, SceneNameType next, bool defaultIsOpen)
    {
        var door = new SceneObject(World, "Door" + next);
        door.SetActive(false);
        door.Transform.SetParent(Root(room).Transform, keepWorldPose: false);
        door.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        door.AddComponent<BoxCollider>().Size = new Vector3(2f, 3f, 1f);
        var type = door.AddComponent<DoorType>();
        type.nextSceneNameType = next;
        type.defaultIsOpen = defaultIsOpen;
        type.isDoorOpen = defaultIsOpen;
        return door;
    }

    public SceneObject Picture(SceneObject door, string name, bool on)
    {
        var picture = new SceneObject(World, name);
        picture.Transform.SetParent(door.Transform, keepWorldPose: false);
        picture.AddComponent<SpriteRenderer>();
        picture.SetActive(on);
        return picture;
    }

    /// <summary>Taps the middle of the view, where the doors stand, and lets a frame pass.</summary>
    public void TapMiddle()
    {
        ScreenFinger.Tap(World, new Vector2(World.Screen.Width / 2f, World.Screen.Height / 2f));
    }

    /// <summary>Runs a switch that has been started to its end.</summary>
    public void FinishSwitch() => Game.Run(3.1);

    public void Switch(SceneNameType room, bool enter)
    {
        DontDestory.Instance.LoadSceneFakeAsync(room, enter);
        FinishSwitch();
    }

    public void Dispose() => Game.Dispose();
}
