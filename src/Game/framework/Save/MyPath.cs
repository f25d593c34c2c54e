using Tivrania.Platform.Core;
using Tivrania.Platform.Storage;

namespace Tivrania.Kyv;

/// <summary>The app's private data folder.</summary>
public static class MyPath
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, string> Paths = [];

    private static string WithSlash(string folder) => folder.TrimEnd('/', '\\') + "/";

    /// <summary>The private data folder followed by "/": the settings store's folder, else the per-user data folder.</summary>
    public static string _MyPath
    {
        get
        {
            if (!World.HasCurrent)
            {
                return WithSlash(DataFolder.Resolve());
            }

            var world = World.Current;
            if (!Paths.TryGetValue(world, out var path) || path.Length == 0)
            {
                path = WithSlash(world.Settings?.Folder ?? DataFolder.Resolve());
                Paths.AddOrUpdate(world, path);
            }

            return path;
        }
    }
}
