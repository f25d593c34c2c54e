using Tivrania.Platform.Assets;

namespace Tivrania.Game.Tests.Support;

/// <summary>A temporary copy of the app's assets with one file broken or removed.</summary>
internal sealed class DamagedAssets : IDisposable
{
    /// <param name="file">The file inside the assets folder, with its extension ("scenes/Main/Floor3.scene.json").</param>
    /// <param name="content">What the file holds instead; null removes it.</param>
    public DamagedAssets(string file, string? content)
    {
        var source = AssetStore.FindAssetsFolder()!;
        Root = Directory.CreateTempSubdirectory("tivrania-damaged-").FullName;
        Folder = Path.Combine(Root, "assets");
        foreach (var path in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Folder, Path.GetRelativePath(source, path));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(path, target);
        }

        var damaged = Path.Combine(Folder, file);
        Assert.True(File.Exists(damaged), $"{file} is not among the assets");
        if (content is null)
        {
            File.Delete(damaged);
        }
        else
        {
            File.WriteAllText(damaged, content);
        }
    }

    /// <summary>The assets folder, named "assets" as the app's own is.</summary>
    public string Folder { get; }

    private string Root { get; }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
