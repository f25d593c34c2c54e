using System.Diagnostics;
using Raylib_cs;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;
using Texture = Tivrania.Platform.Rendering.Texture;

namespace Tivrania.Desktop.Drawing;

/// <summary>
/// The GPU copies of the game's textures, made the first time each is drawn. File textures are
/// decoded once; run-time pixels are uploaded again whenever their version changes. A texture
/// that cannot be made is logged once and then skipped. Released textures are never drawn and
/// their copies are freed by <see cref="DropReleased"/>; a render target's texture is the target's own.
/// </summary>
internal sealed class TextureCache(Logger log) : IDisposable
{
    private readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private long uploadTicks;

    /// <summary>Gives the GPU texture of a render target's picture; without it such textures draw nothing.</summary>
    public Func<RenderTarget, Texture2D?>? Targets { get; set; }

    /// <summary>The bytes of the GPU copies held now.</summary>
    public long Bytes { get; private set; }

    /// <summary>The time spent making and updating GPU copies since the last call.</summary>
    public double TakeUploadMilliseconds()
    {
        double ms = Stopwatch.GetElapsedTime(0, uploadTicks).TotalMilliseconds;
        uploadTicks = 0;
        return ms;
    }

    /// <summary>The GPU texture for <paramref name="texture"/>, or null when it has nothing to draw.</summary>
    public Texture2D? Get(Texture texture)
    {
        if (texture.IsReleased)
        {
            return null;
        }

        if (texture.RenderTarget is { } target)
        {
            return Targets?.Invoke(target);
        }

        if (entries.TryGetValue(texture, out var entry))
        {
            if (entry.Gpu is { } gpu && texture.Pixels is { } pixels && entry.Version != texture.Version)
            {
                long updateStart = Stopwatch.GetTimestamp();
                Raylib.UpdateTexture(gpu, pixels);
                entries[texture] = entry with { Version = texture.Version };
                uploadTicks += Stopwatch.GetTimestamp() - updateStart;
            }

            return entry.Gpu;
        }

        long start = Stopwatch.GetTimestamp();
        var made = Make(texture);
        entries[texture] = new Entry(made, texture.Version);
        if (made is { } madeGpu)
        {
            Bytes += SizeOf(madeGpu);
        }

        uploadTicks += Stopwatch.GetTimestamp() - start;
        return made;
    }

    /// <summary>Frees the GPU copies of textures the game has released.</summary>
    public void DropReleased()
    {
        foreach (var texture in entries.Keys.Where(t => t.IsReleased).ToList())
        {
            if (entries[texture].Gpu is { } gpu)
            {
                Bytes -= SizeOf(gpu);
                Raylib.UnloadTexture(gpu);
            }

            entries.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            if (entry.Gpu is { } gpu)
            {
                Raylib.UnloadTexture(gpu);
            }
        }

        entries.Clear();
        Bytes = 0;
    }

    private static long SizeOf(Texture2D gpu) => (long)gpu.Width * gpu.Height * 4;

    private Texture2D? Make(Texture texture)
    {
        if (texture.Pixels is { } pixels)
        {
            return FromPixels(texture, pixels);
        }

        if (texture.SourcePath is not { } path)
        {
            log.Warning($"Texture '{texture.Name}' has neither a file nor pixels; it is not drawn.");
            return null;
        }

        byte[] png;
        try
        {
            png = ImageFiles.ToPng(path, texture.Width, texture.Height);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log.Error($"Texture '{texture.Name}' from '{path}' cannot be loaded, it is not drawn: {ex.Message}");
            return null;
        }

        var image = Raylib.LoadImageFromMemory(".png", png);
        try
        {
            return Upload(texture, image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private unsafe Texture2D? FromPixels(Texture texture, byte[] pixels)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Upload(texture, image, "run-time pixels");
        }
    }

    private Texture2D? Upload(Texture texture, Image image, string from)
    {
        if (!Raylib.IsImageValid(image))
        {
            log.Error($"Texture '{texture.Name}' from '{from}' is not a readable image; it is not drawn.");
            return null;
        }

        var gpu = Raylib.LoadTextureFromImage(image);
        if (!Raylib.IsTextureValid(gpu))
        {
            log.Error($"Texture '{texture.Name}' from '{from}' could not be uploaded; it is not drawn.");
            return null;
        }

        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);

        // Repeating, the bilinear filter would blend each sprite edge with the opposite one into a thin line.
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    private readonly record struct Entry(Texture2D? Gpu, int Version);
}
