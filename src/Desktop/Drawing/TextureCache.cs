using System.Diagnostics;
using Raylib_cs;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;
using Texture = Tivrania.Platform.Rendering.Texture;

namespace Tivrania.Desktop.Drawing;

/// <summary>
/// The GPU copies of the game's textures. Art files are rasterised by the <see cref="ArtPreparer"/>,
/// ahead of need where the game says what comes next (<see cref="StartFrame"/> uploads a bounded
/// amount of that each frame), else when first drawn. Run-time pixels are uploaded again whenever
/// their version changes. A texture that cannot be made is logged once and then skipped.
/// Released textures are never drawn and their copies are freed at the next frame's start; a render
/// target's texture is the target's own. Above <see cref="BudgetBytes"/>, copies of art files that
/// have not been drawn for <see cref="IdleFrames"/> frames are freed, oldest first, but for the art
/// the game asked to keep; they are made again when drawn.
/// </summary>
internal sealed class TextureCache(Logger log, ArtPreparer art) : IDisposable
{
    /// <summary>Art uploaded ahead of need in one frame, at most (the first texture of a frame always goes).</summary>
    public const long UploadBytesPerFrame = 8L << 20;

    /// <summary>Above this many bytes of copies, idle art is freed.</summary>
    public const long BudgetBytes = 40L << 20;

    /// <summary>Art not drawn for this many frames counts as idle.</summary>
    public const int IdleFrames = 300;

    private readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Texture> wanted = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Texture> kept = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> scratch = [];
    private long uploadTicks;
    private long frame;

    /// <summary>Gives the GPU texture of a render target's picture; without it such textures draw nothing.</summary>
    public Func<RenderTarget, Texture2D?>? Targets { get; set; }

    /// <summary>How many pictures are being prepared on workers or wait to be uploaded.</summary>
    public int Preparing => art.Pending;

    /// <summary>The bytes of the GPU copies held now.</summary>
    public long Bytes { get; private set; }

    /// <summary>The time spent making and updating GPU copies since the last call.</summary>
    public double TakeUploadMilliseconds()
    {
        double ms = Stopwatch.GetElapsedTime(0, uploadTicks).TotalMilliseconds;
        uploadTicks = 0;
        return ms;
    }

    /// <summary>
    /// Before a frame is drawn: frees the copies of released textures, starts preparing the art the
    /// game asked for, uploads what is ready of it (a bounded amount) and keeps to the budget.
    /// </summary>
    public void StartFrame(Graphics graphics)
    {
        frame++;
        DropReleased();
        graphics.TakeWantedArt(wanted, kept);
        foreach (var texture in wanted)
        {
            if (!entries.ContainsKey(texture))
            {
                art.Want(texture);
            }
        }

        wanted.Clear();
        UploadAhead();
        Trim();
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
            entry.LastDrawn = frame;
            if (entry.Gpu is { } gpu && texture.Pixels is { } pixels && entry.Version != texture.Version)
            {
                long updateStart = Stopwatch.GetTimestamp();
                Raylib.UpdateTexture(gpu, pixels);
                entry.Version = texture.Version;
                uploadTicks += Stopwatch.GetTimestamp() - updateStart;
            }

            return entry.Gpu;
        }

        long start = Stopwatch.GetTimestamp();
        Texture2D? made;
        if (texture.Pixels is { } runTime)
        {
            made = Make(texture, runTime);
        }
        else
        {
            using var art = Rasterise(texture);
            made = Make(texture, art);
        }

        uploadTicks += Stopwatch.GetTimestamp() - start;
        return made;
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

    private void DropReleased()
    {
        scratch.Clear();
        foreach (var texture in entries.Keys)
        {
            if (texture.IsReleased)
            {
                scratch.Add(texture);
            }
        }

        foreach (var texture in scratch)
        {
            Free(texture);
            kept.Remove(texture);
        }
    }

    private void UploadAhead()
    {
        long uploaded = 0;
        long start = Stopwatch.GetTimestamp();
        while (uploaded < UploadBytesPerFrame && art.TryTakeFinished(out var texture, out var pixels))
        {
            if (texture.IsReleased || entries.ContainsKey(texture))
            {
                continue;
            }

            using (pixels)
            {
                Make(texture, pixels);
            }

            uploaded += (long)texture.Width * texture.Height * 4;
        }

        uploadTicks += Stopwatch.GetTimestamp() - start;
    }

    /// <summary>Frees idle art, least recently drawn first, until the copies fit the budget.</summary>
    private void Trim()
    {
        if (Bytes <= BudgetBytes)
        {
            return;
        }

        scratch.Clear();
        foreach (var (texture, entry) in entries)
        {
            if (texture.SourcePath is not null && entry.Gpu is not null && frame - entry.LastDrawn > IdleFrames && !kept.Contains(texture))
            {
                scratch.Add(texture);
            }
        }

        scratch.Sort((a, b) => entries[a].LastDrawn.CompareTo(entries[b].LastDrawn));
        foreach (var texture in scratch)
        {
            if (Bytes <= BudgetBytes)
            {
                break;
            }

            Free(texture);
        }
    }

    private void Free(Texture texture)
    {
        if (entries.Remove(texture, out var entry) && entry.Gpu is { } gpu)
        {
            Bytes -= SizeOf(gpu);
            Raylib.UnloadTexture(gpu);
        }
    }

    private NativePixels? Rasterise(Texture texture)
    {
        if (texture.SourcePath is null)
        {
            log.Warning($"Texture '{texture.Name}' has neither a file nor pixels; it is not drawn.");
            return null;
        }

        return art.Take(texture);
    }

    private unsafe Texture2D? Make(Texture texture, byte[] pixels)
    {
        fixed (byte* data = pixels)
        {
            return Make(texture, (nint)data);
        }
    }

    private Texture2D? Make(Texture texture, NativePixels? pixels) => Make(texture, pixels?.Data ?? 0);

    /// <summary>Uploads the pixels at <paramref name="data"/> as the copy of <paramref name="texture"/>; none (0) leaves a copy that draws nothing.</summary>
    private unsafe Texture2D? Make(Texture texture, nint data)
    {
        Texture2D? made = null;
        if (data != 0)
        {
            var image = new Image
            {
                Data = (void*)data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            made = Upload(texture, image, texture.SourcePath ?? "run-time pixels");
        }

        entries[texture] = new Entry(made, texture.Version, frame);
        if (made is { } gpu)
        {
            Bytes += SizeOf(gpu);
        }

        return made;
    }

    private Texture2D? Upload(Texture texture, Image image, string from)
    {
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

    private sealed class Entry(Texture2D? gpu, int version, long lastDrawn)
    {
        public Texture2D? Gpu { get; } = gpu;

        public int Version { get; set; } = version;

        public long LastDrawn { get; set; } = lastDrawn;
    }
}
