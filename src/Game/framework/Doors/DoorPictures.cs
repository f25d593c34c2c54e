using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>The open and closed pictures of a door; either may be missing.</summary>
internal static class DoorPictures
{
    public static void Show(SceneObject? picture, bool on)
    {
        if (picture.IsAlive())
        {
            picture!.SetActive(on);
        }
    }

    /// <summary>Shows the closed picture in place of the open one.</summary>
    public static void ShowClosed(SceneObject? openDoor, SceneObject? closeDoor)
    {
        Show(openDoor, false);
        Show(closeDoor, true);
    }
}
