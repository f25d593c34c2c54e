using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using System.Xml;

namespace Tivrania.Platform.Assets;

/// <summary>
/// Image sizes read ahead on a worker, so loading a scene full of sprites does not check every SVG
/// file on the frame that loads it. Each read-ahead outcome (the size, or why the file was refused)
/// is handed out once, exactly as a read on the spot would have given it; a file not read yet is read then.
/// </summary>
internal sealed class ImageSizeCache
{
    private readonly ConcurrentDictionary<string, Outcome> ahead = new(StringComparer.Ordinal);

    /// <summary>Reads the sizes of the SVG files under <paramref name="folder"/> (a full path) one after another on a worker.</summary>
    public Task ReadAhead(string folder) => Task.Run(() =>
    {
        IEnumerable<string> files;
        try
        {
            files = Directory.GetFiles(folder, "*.svg", SearchOption.AllDirectories);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing is read ahead: every load reads its file itself, and reports what it finds.
            return;
        }

        foreach (var file in files)
        {
            try
            {
                ahead.TryAdd(file, new Outcome(ImageSize.Read(file), null));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or XmlException)
            {
                ahead.TryAdd(file, new Outcome(null, ExceptionDispatchInfo.Capture(ex)));
            }
        }
    });

    /// <summary>As <see cref="ImageSize.Read"/>, from the read-ahead when it got there first.</summary>
    public (int Width, int Height)? Read(string file)
    {
        if (!ahead.TryRemove(file, out var outcome))
        {
            return ImageSize.Read(file);
        }

        outcome.Error?.Throw();
        return outcome.Size;
    }

    private sealed record Outcome((int Width, int Height)? Size, ExceptionDispatchInfo? Error);
}
