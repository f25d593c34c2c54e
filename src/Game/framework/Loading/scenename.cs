namespace Tivrania.Kyv;

// The scene data names this holder "scenename", so the lower-case type name stays.
#pragma warning disable CS8981

/// <summary>The scene the simple loader loads, and whether it must be cloned; nothing in the game sets them.</summary>
public static class scenename
{
    public static string SceneName = "";

    public static bool needClone;
}

#pragma warning restore CS8981
