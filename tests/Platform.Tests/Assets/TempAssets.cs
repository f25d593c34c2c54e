/*
 * Gives a test a uniquely named temp folder to fill through chained writes; disposing it removes
 * everything written.
 */
namespace Tivrania.Platform.Tests.Assets;

/// <summary>A throw-away folder named "assets" for tests that need files of their own.</summary>
public sealed class TempAssets : IDisposable
{
    private readonly string parent = Path.Combine(Path.GetTempPath(), "tivrania-tests-" + Guid.NewGuid().ToString("N"));

    public TempAssets() => Directory.CreateDirectory(Folder);

    public string Folder => Path.Combine(parent, "assets");

    public TempAssets Write(string relativePath, string text) => WriteBytes(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public TempAssets WriteBytes(string relativePath, byte[] bytes)
    {
        var file = Path.Combine(Folder, relativePath);
        // A relative path may contain subfolders, and WriteAllBytes does not create them.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return this;
    }

    /// <summary>
    /// Deletes the parent rather than Folder, so the unique wrapper goes too.
    /// </summary>
    public void Dispose() => Directory.Delete(parent, recursive: true);
}
