using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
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
                return WithSlash(PerUserFolder(null));
            }

            var world = World.Current;
            if (!Paths.TryGetValue(world, out var path) || path.Length == 0)
            {
                path = WithSlash(world.Settings?.Folder ?? PerUserFolder(world.Log));
                Paths.AddOrUpdate(world, path);
            }

            return path;
        }
    }

    /// <summary>
    /// The per-user data folder, created when it can be. When it cannot, its path all the same: the files
    /// meant for it then fail to be written or found where that is done, and the game goes on without them.
    /// </summary>
    private static string PerUserFolder(Logger? log)
    {
        try
        {
            return DataFolder.Resolve();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log?.Warning($"The per-user data folder cannot be created ({ex.Message}); nothing is kept there in this run.");
            return DataFolder.PerUser();
        }
    }
}
