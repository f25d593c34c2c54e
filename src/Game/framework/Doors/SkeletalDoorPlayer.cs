using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>The opening of a door drawn by a skeletal animation.</summary>
internal static class SkeletalDoorPlayer
{
    /// <summary>Plays the opening once, faded in over its own fade time while the other plays fade out.</summary>
    public static void PlayOpening(Component door, Armature? uac, string openDoorName)
    {
        if (uac is null || uac.Animation.FadeIn(openDoorName, -1f, 1) is null)
        {
            door.World.Log.Warning($"Door '{door.Object.Path}' has no opening animation '{openDoorName}'.");
        }
    }
}
