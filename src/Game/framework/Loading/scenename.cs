using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

// The scene data names this holder "scenename", so the lower-case type name stays.
#pragma warning disable CS8981

/// <summary>The scene the simple loader of the current world loads, and whether it must be cloned; nothing in the game sets them.</summary>
public static class scenename
{
    public static string SceneName
    {
        get => World.Current.State<Held>().SceneName;
        set => World.Current.State<Held>().SceneName = value;
    }

    public static bool needClone
    {
        get => World.Current.State<Held>().needClone;
        set => World.Current.State<Held>().needClone = value;
    }

    private sealed class Held
    {
        public string SceneName = "";

        public bool needClone;
    }
}

#pragma warning restore CS8981
