using System.Collections;
using Tivrania.Platform.Core;
using Tivrania.Platform.Imaging;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Web;

namespace Tivrania.Kyv;

/// <summary>
/// Writes and reads the floor pictures. A save asks the render target that <see cref="pictureCamera"/>
/// draws into for its pixels as the frame leaves them and writes them as PNG when they come, a frame
/// or more later; with a host drawing frames, the encoding and writing run on a worker, one picture
/// after another, so the frame goes on. A read loads the file by its "file:///" address, once a save
/// of that file asked for before has ended, and answers in a later frame.
/// </summary>
public sealed class PicSaveRead : SceneSingleton<PicSaveRead>
{
    /// <summary>The camera that draws the picture; it is switched on only while a picture is taken.</summary>
    public Camera? pictureCamera;

    public int width = 872;

    public int height = 212;

    [NonSerialized]
    public RenderTarget? renderTexture;

    /// <summary>Whether the camera is drawing a picture still to be read.</summary>
    public bool Taking => pendingSaves > 0 && pictureCamera.IsAlive() && pictureCamera!.Enabled;

    /// <summary>How long quitting waits for pictures still being written.</summary>
    private static readonly TimeSpan QuitWait = TimeSpan.FromSeconds(5);

    /// <summary>The latest save of each file still under way, from the request for its pixels to the end of its write.</summary>
    private readonly Dictionary<string, Task> saves = new(StringComparer.Ordinal);
    private Task writing = Task.CompletedTask;
    private int pendingSaves;

    /// <summary>
    /// Takes a picture of the render target's whole area and writes it as PNG to <paramref name="path"/>
    /// when the pixels come, replacing any file there. A failure is logged and leaves the old file.
    /// </summary>
    public void SavePic(string path)
    {
        var target = Target();
        if (target is null)
        {
            World.Log.Warning($"No picture camera: the picture '{path}' is not taken.");
            return;
        }

        pendingSaves++;
        pictureCamera!.Enabled = true;
        var saved = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        saves[path] = saved.Task;
        target.RequestReadback(image => Write(image, path, saved), () => NotRead(path, saved));
    }

    /// <summary>Starts <see cref="Load"/> and returns.</summary>
    public void ReadPic(Texture? texture, string path, Action<Texture?> readFinished) =>
        StartRoutine(Load(texture, path, readFinished));

    /// <summary>
    /// Answers <paramref name="texture"/> at once when no file is at <paramref name="path"/>; else the
    /// decoded picture, named after the path, once it is loaded. A failed load answers nothing, and so does a
    /// picture of another size than the render target's, which no save wrote and which would not fit its tile.
    /// </summary>
    public IEnumerator Load(Texture? texture, string path, Action<Texture?> readFinished)
    {
        if (saves.TryGetValue(path, out var save))
        {
            while (!save.IsCompleted)
            {
                yield return null;
            }
        }

        if (!File.Exists(path))
        {
            readFinished(texture);
            yield break;
        }

        using var request = World.Web.GetTexture(WebLoader.FileUrl(path));
        yield return request;
        if (request.Succeeded && request.Texture is { } loaded)
        {
            if (loaded.Width != width || loaded.Height != height)
            {
                World.Log.Error($"The picture '{path}' is {loaded.Width}x{loaded.Height}, not the {width}x{height} of a floor picture; the tile keeps its picture.");
                loaded.Release();
                yield break;
            }

            readFinished(loaded);
        }
    }

    protected override void OnCreate() => Target();

    protected override void OnInstanceDestroyed()
    {
        renderTexture?.Release();

        // A quit right after leaving a floor still keeps its picture.
        writing.Wait(QuitWait);
    }

    private RenderTarget? Target()
    {
        if (!pictureCamera.IsAlive())
        {
            return null;
        }

        if (renderTexture is null || renderTexture.IsReleased)
        {
            renderTexture = World.Graphics.CreateTarget("FloorPicture", width, height);

            // A host makes the target's GPU copy when it first draws into it: so now, and not on the
            // frame that takes the first picture.
            World.Graphics.Clear(renderTexture, Color.Clear);
            pictureCamera!.TargetTexture = renderTexture;
            pictureCamera.Enabled = false;
        }

        return renderTexture;
    }

    private void NotRead(string path, TaskCompletionSource saved)
    {
        Taken();
        World.Log.Error($"The picture '{path}' could not be taken; the file keeps the picture it had.");
        Ended(path, saved);
    }

    /// <summary>Marks a save ended and forgets it, unless a later save of the file has come since.</summary>
    private void Ended(string path, TaskCompletionSource saved)
    {
        saved.TrySetResult();
        if (saves.TryGetValue(path, out var latest) && latest == saved.Task)
        {
            saves.Remove(path);
        }
    }

    /// <summary>The pixels of a save are in hand or will never come: the camera is not needed for it any longer.</summary>
    private void Taken()
    {
        if (--pendingSaves == 0 && pictureCamera.IsAlive())
        {
            pictureCamera!.Enabled = false;
        }
    }

    private void Write(ImageData image, string path, TaskCompletionSource saved)
    {
        Taken();

        if (World.Graphics.Images is not { } codec)
        {
            World.Log.Error($"No image codec is set: the picture '{path}' is not written.");
            Ended(path, saved);
            return;
        }

        if (!World.Graphics.HasHost)
        {
            if (EncodeAndWrite(codec, image, path) is { } error)
            {
                World.Log.Error(error);
            }

            Ended(path, saved);
            return;
        }

        var write = writing.ContinueWith(_ => EncodeAndWrite(codec, image, path), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        writing = write;
        StartRoutine(Report(write, path, saved));
    }

    /// <summary>Logs a failed write on the main thread once it has ended, and ends the save.</summary>
    private IEnumerator Report(Task<string?> write, string path, TaskCompletionSource saved)
    {
        while (!write.IsCompleted)
        {
            yield return null;
        }

        Ended(path, saved);

        if (write.Result is { } error)
        {
            World.Log.Error(error);
        }
    }

    /// <summary>Encodes and writes the picture; answers what went wrong, or null. Runs on any thread.</summary>
    private static string? EncodeAndWrite(IImageCodec codec, ImageData image, string path)
    {
        try
        {
            if (codec.EncodePng(image) is not { } png)
            {
                return $"The picture '{path}' could not be encoded.";
            }

            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            WholeFile(path, png);
            return null;
        }
        catch (Exception ex)
        {
            // A picture is a nicety: whatever goes wrong, the room switch and the other listeners go on.
            return $"The picture '{path}' could not be written: {ex.Message}";
        }
    }

    /// <summary>Writes beside the old picture first, so a failed write never leaves half a file.</summary>
    private static void WholeFile(string path, byte[] bytes)
    {
        var part = path + ".part";
        try
        {
            File.WriteAllBytes(part, bytes);
            File.Move(part, path, overwrite: true);
        }
        finally
        {
            File.Delete(part);
        }
    }
}
