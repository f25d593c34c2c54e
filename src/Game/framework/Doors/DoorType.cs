using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>Where a door leads and whether it stands open.</summary>
public sealed class DoorType : Component
{
    /// <summary>The room behind the door.</summary>
    public SceneNameType nextSceneNameType = SceneNameType.Nothing;

    public bool isDoorOpen;

    /// <summary>Whether the door is open whenever a room is entered.</summary>
    public bool defaultIsOpen;
}
