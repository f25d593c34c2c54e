namespace Tivrania.Fuzz;

/// <summary>A folder of a target's own for the files it hands its reader, removed when the target is done.</summary>
internal sealed class WorkFolder : IDisposable
{
    // Readers that write (the settings store flushes every write to disk) run far faster in memory.
    private const string MemoryFolder = "/dev/shm";

    public WorkFolder(string name) => Path = Directory.Exists(MemoryFolder)
        ? Directory.CreateDirectory(System.IO.Path.Combine(MemoryFolder, $"tivrania-fuzz-{name}-{Guid.NewGuid():N}")).FullName
        : Directory.CreateTempSubdirectory($"tivrania-fuzz-{name}-").FullName;

    public string Path { get; }

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="relative"/> inside the folder and answers its full path.</summary>
    public string Write(string relative, byte[] bytes)
    {
        var file = System.IO.Path.Combine(Path, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    /// <summary>Empties the folder.</summary>
    public void Clear()
    {
        foreach (var file in Directory.EnumerateFiles(Path, "*", SearchOption.AllDirectories))
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Makes the folder an assets folder that is the game's own except for <paramref name="ownFolder"/>:
    /// every other entry is a link to the real one, and in <paramref name="ownFolder"/> every real file
    /// is linked too, so that a fuzzed file there can still include and use the game's files.
    /// </summary>
    public void MirrorAssets(string assetsFolder, string ownFolder)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(assetsFolder))
        {
            var name = System.IO.Path.GetFileName(entry);
            if (name != ownFolder)
            {
                Link(entry, System.IO.Path.Combine(Path, name));
            }
        }

        var own = System.IO.Path.Combine(assetsFolder, ownFolder);
        foreach (var entry in Directory.EnumerateFileSystemEntries(own))
        {
            Link(entry, System.IO.Path.Combine(Path, ownFolder, System.IO.Path.GetFileName(entry)));
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A folder left in the temporary folder is no harm.
        }
    }

    private static void Link(string target, string link)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(link)!);
        if (Directory.Exists(target))
        {
            Directory.CreateSymbolicLink(link, target);
        }
        else
        {
            File.CreateSymbolicLink(link, target);
        }
    }
}
