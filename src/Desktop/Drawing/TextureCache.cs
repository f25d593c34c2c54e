using System.Diagnostics;
using Raylib_cs;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;
using Texture = Tivrania.Platform.Rendering.Texture;

namespace Tivrania.Desktop.Drawing;

/// <summary>
/// The GPU copies of the game's textures. Art files are rasterised by the <see cref="ArtPreparer"/>,
/// ahead of need where the game says what comes next (<see cref="StartFrame"/> uploads a bounded
/// amount of that each frame), else when first drawn. Run-time pixels the game names ahead (a decoded
/// picture, a blank canvas) go first in that amount, a band of rows at a time, so a picture of several
/// megabytes spreads over frames; drawn before it is whole, the rest goes at once. Run-time pixels are
/// uploaded again, at once, whenever their version changes: what a touch changed shows in its frame.
/// A texture that cannot be made is logged once and then skipped.
/// Released textures are never drawn and their copies are freed at the next frame's start; a render
/// target's texture is the target's own. Above <see cref="BudgetBytes"/>, copies of art files are freed,
/// least recently drawn first, but for the art the game asked to keep, the art switched-on objects show
/// (a room's far end, a floor picture's subject, a closed panel), art asked for or made in the last
/// <see cref="IdleFrames"/> frames (the next room's) and art drawn in the last <see cref="UnshownFrames"/>;
/// they are made again when drawn. Art the game let go (a room left, once the loading picture covers it) counts as
/// idle once a frame passes undrawn, kept or not, and is not made again under opaque art. So a room left behind gives
/// its art back before the next room's comes in.
/// Art files of at most <see cref="LargestPacked"/> pixels a side share atlas pages, so sprites of
/// different pictures in a row are drawn in one batch; a page is freed once its last picture goes.
/// Pictures still shown keep their page after the rest of their room's art is freed: when a page is
/// at most half full and its pictures fit on the others, they are copied there, at most
/// <see cref="MoveBytesPerFrame"/> a frame, and the page is freed; each picture draws from its old
/// place until it has moved.
/// Such art comes from the <see cref="ArtPreparer"/> with a border of its edge (<see cref="AtlasBorder"/>),
/// which keeps the filtered picture on a page the same as alone; art prepared without one keeps a
/// texture of its own. Large art mostly of flat colour (a sky) comes from it as <see cref="ArtPieces"/>: its copy is then
/// the pieces' sheet, a fraction of the picture's size, and a shader or a blit gets the picture put back together
/// (<see cref="GetWhole"/>).
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>
    /// Art uploaded ahead of need in one frame, at most (the first texture of a frame always goes): a few
    /// milliseconds with a software renderer, so a frame that uploads keeps to its time. A switch's 2.5 s
    /// behind the loading picture still upload far more than a room holds.
    /// </summary>
    public const long UploadBytesPerFrame = 2L << 20;

    /// <summary>
    /// Pictures copied from a sparse atlas page to fuller ones in one frame, at most, less what the frame
    /// uploaded (the first picture of a frame that uploaded less always goes).
    /// </summary>
    public const long MoveBytesPerFrame = 1L << 20;

    /// <summary>Above this many bytes of copies, idle art is freed.</summary>
    public const long BudgetBytes = 40L << 20;

    /// <summary>Art asked for or made this many frames ago counts as idle once it goes undrawn.</summary>
    public const int IdleFrames = 300;

    /// <summary>Art that no switched-on object shows and that was not drawn for this many frames counts as idle.</summary>
    public const int UnshownFrames = 10;

    /// <summary>How many frames a survey of the art that switched-on objects show stays good for trimming.</summary>
    private const int ShownSurveyFrames = 30;

    /// <summary>
    /// The side of an atlas page in pixels: a room's small art takes one to three pages, and the
    /// unused part of a room's last page stays small beside the budget.
    /// </summary>
    public const int PageSize = 1024;

    /// <summary>Art files wider or taller than this keep a texture of their own.</summary>
    public const int LargestPacked = 512;

    /// <summary>The copies of its edge kept around a picture on a page: enough for the bilinear filter's reach.</summary>
    public const int Border = 2;

    private readonly Logger log;
    private readonly ArtPreparer art;
    private readonly long budget;
    private readonly AtlasPages? atlas;

    private readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Texture> wanted = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Texture> kept = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Texture> shown = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Texture> letGo = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Texture> unseen = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> runTimeAhead = [];
    private readonly List<Texture> scratch = [];
    private readonly List<Texture> moving = [];
    private long ownBytes;
    private long shownAt = -ShownSurveyFrames;
    private long uploadTicks;
    private long frame;

    /// <param name="atlases">False keeps every picture in a texture of its own.</param>
    /// <param name="budget">Above this many bytes of copies, idle art is freed.</param>
    public TextureCache(Logger log, ArtPreparer art, bool atlases = true, long budget = BudgetBytes)
    {
        this.log = log;
        this.art = art;
        this.budget = budget;
        atlas = atlases ? new AtlasPages(log, PageSize, LargestPacked, Border) : null;
    }

    /// <summary>Gives the GPU texture of a render target's picture; without it such textures draw nothing.</summary>
    public Func<RenderTarget, Texture2D?>? Targets { get; set; }

    /// <summary>How many pictures are being prepared on workers or wait to be uploaded.</summary>
    public int Preparing => art.Pending;

    /// <summary>The bytes of the GPU copies held now, atlas pages counted whole.</summary>
    public long Bytes => ownBytes + (atlas?.Bytes ?? 0);

    /// <summary>
    /// How many art files were made while being drawn, because they had not been uploaded ahead: each cost its
    /// frame the wait for its pixels (or their rasterising) and the upload.
    /// </summary>
    public int MadeOnFrame { get; private set; }

    /// <summary>The atlas pages held now.</summary>
    public int PageCount => atlas?.Count ?? 0;

    /// <summary>
    /// Whether <paramref name="texture"/> draws without being made first: its copy is held whole (or it never
    /// needs one: released, or a render target's picture).
    /// </summary>
    public bool IsPrepared(Texture texture) =>
        texture.IsReleased || texture.RenderTarget is not null || (entries.TryGetValue(texture, out var entry) && entry.RowsLeft == 0);

    /// <summary>The time spent making and updating GPU copies since the last call.</summary>
    public double TakeUploadMilliseconds()
    {
        double ms = Stopwatch.GetElapsedTime(0, uploadTicks).TotalMilliseconds;
        uploadTicks = 0;
        return ms;
    }

    /// <summary>
    /// Before a frame is drawn: frees the copies of released textures, starts preparing the art the
    /// game asked for, keeps to the budget, uploads what is ready of the art asked for (a bounded amount) and
    /// moves pictures off a sparse atlas page. Call outside any texture mode.
    /// </summary>
    public void StartFrame(Graphics graphics)
    {
        frame++;
        DropReleased();
        TakeWanted(graphics);

        // Art let go this frame is freed before what comes in its place is uploaded.
        Trim(graphics);
        long uploaded = UploadAhead();
        MoveOffSparsePage(MoveBytesPerFrame - uploaded);
    }

    /// <summary>
    /// Starts preparing the art the game asked for since the last call, and marks what is asked for again as in use;
    /// what it asked to keep is kept, and what it let go no longer counts as asked for. <see cref="StartFrame"/> does it too.
    /// </summary>
    public void TakeWanted(Graphics graphics)
    {
        graphics.TakeWantedArt(wanted, kept, letGo);
        if (letGo.Count > 0)
        {
            foreach (var texture in letGo)
            {
                if (!wanted.Contains(texture))
                {
                    unseen.Add(texture);
                    kept.Remove(texture);
                    if (entries.TryGetValue(texture, out var entry))
                    {
                        // Covered since this frame: it may go before the next room's art comes in.
                        entry.LastAsked = long.MinValue / 2;
                        entry.LetGo = true;
                    }
                }
            }

            letGo.Clear();

            // What was let go is left out of the survey from now on, not when the last one grows old.
            shownAt = -ShownSurveyFrames;
        }

        foreach (var texture in wanted)
        {
            unseen.Remove(texture);
            if (entries.TryGetValue(texture, out var entry))
            {
                entry.LetGo = false;
                // Asked for again: it is about to show, so it is not idle.
                entry.LastAsked = frame;
            }
            else if (texture.Pixels is not null)
            {
                if (!runTimeAhead.Contains(texture))
                {
                    runTimeAhead.Add(texture);
                }
            }
            else
            {
                art.Want(texture);
            }
        }

        wanted.Clear();
    }

    /// <summary>
    /// Where the GPU holds <paramref name="texture"/>'s pixels, or null when it has nothing to draw: for a quad that shows.
    /// Art not held is made now.
    /// </summary>
    public GpuPicture? Get(Texture texture)
    {
        if (texture.IsReleased)
        {
            return null;
        }

        if (texture.RenderTarget is { } target)
        {
            return Targets?.Invoke(target) is { } shown ? GpuPicture.Whole(shown) : null;
        }

        if (unseen.Count > 0)
        {
            unseen.Remove(texture);
        }

        if (entries.TryGetValue(texture, out var entry))
        {
            entry.LastDrawn = frame;
            if (entry.Gpu is { } gpu && texture.Pixels is { } pixels && (entry.Version != texture.Version || entry.RowsLeft > 0))
            {
                long updateStart = Stopwatch.GetTimestamp();
                Raylib.UpdateTexture(gpu, pixels);
                entry.Version = texture.Version;
                entry.RowsLeft = 0;
                uploadTicks += Stopwatch.GetTimestamp() - updateStart;
            }

            return Picture(entry, texture);
        }

        long start = Stopwatch.GetTimestamp();
        GpuPicture? made;
        if (texture.Pixels is { } runTime)
        {
            made = Make(texture, runTime);
        }
        else
        {
            using var art = Rasterise(texture);
            made = Make(texture, art);
            if (texture.SourcePath is not null)
            {
                MadeOnFrame++;
            }
        }

        uploadTicks += Stopwatch.GetTimestamp() - start;
        return made;
    }

    /// <summary>
    /// As <see cref="Get"/>, for a use that reads the picture as one texture (a shader, a blit): a picture held in pieces
    /// is put back together once, from its sheet, into a copy of its own kept with it.
    /// </summary>
    public GpuPicture? GetWhole(Texture texture)
    {
        var picture = Get(texture);
        if (picture is not { Pieces: { } pieces } || !entries.TryGetValue(texture, out var entry))
        {
            return picture;
        }

        if (entry.Whole is null)
        {
            long start = Stopwatch.GetTimestamp();
            entry.Whole = Assemble(texture, picture.Value.Texture, pieces);
            if (entry.Whole is { } made)
            {
                ownBytes += SizeOf(made);
            }

            uploadTicks += Stopwatch.GetTimestamp() - start;
        }

        return entry.Whole is { } whole ? new GpuPicture(whole, 0, 0, texture.Width, texture.Height, entry.Opacity) : null;
    }

    /// <summary>
    /// As <see cref="Get"/>, for a quad that may not show (left out under opaque art, or not yet known to show): art the
    /// game let go is neither counted as drawn nor made again, so a room behind the loading picture gives its art back.
    /// </summary>
    public GpuPicture? GetHidden(Texture texture)
    {
        if (unseen.Count == 0 || !unseen.Contains(texture))
        {
            return Get(texture);
        }

        return entries.TryGetValue(texture, out var entry) ? Picture(entry, texture) : null;
    }

    /// <summary>
    /// For a quad that does not show this frame (see-through, or under opaque art): as <see cref="GetHidden"/> for art
    /// the cache holds or pixels made at run time, but an art file not made yet is only asked for, to come within the
    /// upload ahead, rather than made here: a frame does not wait for pictures it does not show, as a title's first
    /// frame would for the parts still see-through.
    /// </summary>
    public void KeepReady(Texture texture)
    {
        if (texture.SourcePath is null || texture.Pixels is not null || texture.RenderTarget is not null || entries.ContainsKey(texture))
        {
            GetHidden(texture);
        }
        else if (!texture.IsReleased && !unseen.Contains(texture))
        {
            art.Want(texture);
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

            if (entry.Whole is { } whole)
            {
                Raylib.UnloadTexture(whole);
            }
        }

        atlas?.Dispose();
        entries.Clear();
        runTimeAhead.Clear();
        unseen.Clear();
        moving.Clear();
        ownBytes = 0;
    }

    private static long SizeOf(Texture2D gpu) => (long)gpu.Width * gpu.Height * 4;

    /// <summary>The edge border for the <see cref="ArtPreparer"/> to rasterise <paramref name="texture"/> with: a page's for art small enough for one, else none.</summary>
    public static int AtlasBorder(Texture texture) =>
        texture.SourcePath is not null && texture.Width <= LargestPacked && texture.Height <= LargestPacked ? Border : 0;

    private static GpuPicture? Alone(Entry entry, Texture texture) =>
        entry.Gpu is { } gpu ? new GpuPicture(gpu, entry.Inset, entry.Inset, texture.Width, texture.Height, entry.Opacity, entry.Pieces) : null;

    private GpuPicture? Picture(Entry entry, Texture texture)
    {
        if (entry.Region is { } region)
        {
            return atlas!.Picture(region, entry.Opacity);
        }

        return Alone(entry, texture);
    }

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

        if (unseen.Count > 0)
        {
            unseen.RemoveWhere(texture => texture.IsReleased);
        }
    }

    /// <summary>Uploads what is ready of the art asked for ahead, a bounded amount; answers the bytes uploaded.</summary>
    private long UploadAhead()
    {
        long start = Stopwatch.GetTimestamp();
        long uploaded = UploadRunTimeAhead();
        while (uploaded < UploadBytesPerFrame && art.TryTakeFinished(out var texture, out var pixels))
        {
            if (texture.IsReleased || entries.ContainsKey(texture))
            {
                continue;
            }

            using (pixels)
            {
                Make(texture, pixels);
                uploaded += pixels?.Length ?? 0;
            }
        }

        uploadTicks += Stopwatch.GetTimestamp() - start;
        return uploaded;
    }

    /// <summary>
    /// Copies pictures off a sparse atlas page onto fuller ones, about <paramref name="allowance"/> bytes of
    /// them (the first always goes while there is any allowance); once the last has moved, the page is freed.
    /// </summary>
    private void MoveOffSparsePage(long allowance)
    {
        if (atlas is null || allowance <= 0)
        {
            return;
        }

        long start = Stopwatch.GetTimestamp();
        if (moving.Count == 0 && atlas.PlanEmptying() is { } plan)
        {
            var places = plan.ToDictionary(static m => m.From, static m => m.To);
            foreach (var (texture, entry) in entries)
            {
                if (entry.Region is { } region && places.Remove(region, out var to))
                {
                    entry.MovingTo = to;
                    moving.Add(texture);
                }
            }

            // Every place on a page is some picture's; any other is given back whole so the page can still go.
            foreach (var (from, to) in places)
            {
                atlas.Release(from);
                atlas.Release(to);
            }
        }

        long moved = 0;
        while (moving.Count > 0)
        {
            var texture = moving[^1];
            if (!entries.TryGetValue(texture, out var entry) || entry.MovingTo is not { } to)
            {
                moving.RemoveAt(moving.Count - 1);
                continue;
            }

            var move = new AtlasMove(entry.Region!.Value, to);
            long bytes = atlas.BytesOf(move);
            if (moved > 0 && moved + bytes > allowance)
            {
                break;
            }

            atlas.Move(move);
            entry.Region = to;
            entry.MovingTo = null;
            moving.RemoveAt(moving.Count - 1);
            moved += bytes;
        }

        uploadTicks += Stopwatch.GetTimestamp() - start;
    }

    /// <summary>
    /// Uploads the run-time pictures named ahead, oldest first, in bands of whole rows, at most
    /// <see cref="UploadBytesPerFrame"/> (and at least a row); answers the bytes uploaded.
    /// </summary>
    private unsafe long UploadRunTimeAhead()
    {
        long uploaded = 0;
        while (runTimeAhead.Count > 0 && uploaded < UploadBytesPerFrame)
        {
            var texture = runTimeAhead[0];
            if (texture.Pixels is not { } pixels || (!entries.TryGetValue(texture, out var entry) && !Allocate(texture, out entry))
                || entry.Gpu is not { } gpu)
            {
                runTimeAhead.RemoveAt(0);
                continue;
            }

            if (entry.Version != texture.Version)
            {
                // New pixels since the first band: they may differ anywhere.
                entry.Version = texture.Version;
                entry.RowsLeft = texture.Height;
            }

            if (entry.RowsLeft > 0)
            {
                int rowBytes = texture.Width * 4;
                int row = texture.Height - entry.RowsLeft;
                int rows = (int)Math.Clamp((UploadBytesPerFrame - uploaded) / rowBytes, 1, entry.RowsLeft);
                fixed (byte* data = pixels)
                {
                    Raylib.UpdateTextureRec(gpu, new Rectangle(0, row, texture.Width, rows), data + ((long)row * rowBytes));
                }

                entry.RowsLeft -= rows;
                uploaded += (long)rows * rowBytes;
            }

            if (entry.RowsLeft == 0)
            {
                runTimeAhead.RemoveAt(0);
            }
        }

        return uploaded;
    }

    /// <summary>
    /// Makes the GPU texture for <paramref name="texture"/>'s run-time pixels, its content to come in bands.
    /// False (logged, and the texture left with a copy that draws nothing) when it cannot be made.
    /// </summary>
    private unsafe bool Allocate(Texture texture, out Entry entry)
    {
        uint id = Rlgl.LoadTexture(null, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0)
        {
            log.Error($"Texture '{texture.Name}' from run-time pixels could not be uploaded; it is not drawn.");
            entries[texture] = new Entry(null, texture.Version, frame);
            entry = null!;
            return false;
        }

        var gpu = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Filter(gpu);
        ownBytes += SizeOf(gpu);
        entry = new Entry(gpu, texture.Version, frame) { RowsLeft = texture.Height };
        entries[texture] = entry;
        return true;
    }

    /// <summary>Frees idle art, least recently drawn first, until the copies fit the budget.</summary>
    private void Trim(Graphics graphics)
    {
        if (Bytes <= budget)
        {
            return;
        }

        scratch.Clear();
        foreach (var (texture, entry) in entries)
        {
            if (texture.SourcePath is not null && (entry.Gpu is not null || entry.Region is not null)
                && frame - entry.LastDrawn > (entry.LetGo ? 1 : UnshownFrames) && frame - entry.LastAsked > IdleFrames && !kept.Contains(texture))
            {
                scratch.Add(texture);
            }
        }

        if (scratch.Count == 0)
        {
            return;
        }

        // What switched-on objects show changes only as rooms and panels switch: a look every few frames will do.
        if (frame - shownAt >= ShownSurveyFrames)
        {
            shown.Clear();
            graphics.CollectShownArt(shown);
            shownAt = frame;
        }

        int idle = 0;
        for (int i = 0; i < scratch.Count; i++)
        {
            if (!shown.Contains(scratch[i]))
            {
                scratch[idle++] = scratch[i];
            }
        }

        scratch.RemoveRange(idle, scratch.Count - idle);

        scratch.Sort((a, b) => entries[a].LastDrawn.CompareTo(entries[b].LastDrawn));
        foreach (var texture in scratch)
        {
            if (Bytes <= budget)
            {
                break;
            }

            Free(texture);
        }
    }

    private void Free(Texture texture)
    {
        if (!entries.Remove(texture, out var entry))
        {
            return;
        }

        if (entry.Gpu is { } gpu)
        {
            ownBytes -= SizeOf(gpu);
            Raylib.UnloadTexture(gpu);
        }

        if (entry.Whole is { } whole)
        {
            ownBytes -= SizeOf(whole);
            Raylib.UnloadTexture(whole);
        }

        if (entry.Region is { } region)
        {
            atlas!.Release(region);
        }

        if (entry.MovingTo is { } to)
        {
            atlas!.Release(to);
        }
    }

    /// <summary>The picture of <paramref name="sheet"/>'s pieces as a texture of its own, read back from the GPU; null (logged) when it cannot be made.</summary>
    private unsafe Texture2D? Assemble(Texture texture, Texture2D sheet, ArtPieces pieces)
    {
        var read = Rlgl.ReadTexturePixels(sheet.Id, sheet.Width, sheet.Height, PixelFormat.UncompressedR8G8B8A8);
        if (read is null)
        {
            log.Error($"Texture '{texture.Name}' could not be read back to be put together; it is not drawn there.");
            return null;
        }

        using var whole = new NativePixels(texture.Width * texture.Height * 4);
        try
        {
            var into = new Span<uint>((void*)whole.Data, texture.Width * texture.Height);
            into.Clear();
            pieces.Assemble(new ReadOnlySpan<uint>(read, sheet.Width * sheet.Height), into, texture.Width);
        }
        finally
        {
            Raylib.MemFree(read);
        }

        var image = new Image { Data = (void*)whole.Data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return Upload(texture, image, texture.SourcePath ?? "its pieces");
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

    private unsafe GpuPicture? Make(Texture texture, byte[] pixels)
    {
        fixed (byte* data = pixels)
        {
            return MakeAlone(texture, (nint)data, 0);
        }
    }

    /// <summary>
    /// Uploads <paramref name="pixels"/> as the copy of <paramref name="texture"/>: onto an atlas page
    /// when they come with a page's border and fit one, else as a texture of its own. No pixels leave
    /// a copy that draws nothing.
    /// </summary>
    private GpuPicture? Make(Texture texture, NativePixels? pixels)
    {
        if (pixels is null)
        {
            return MakeAlone(texture, 0, 0);
        }

        if (pixels.Border != Border || atlas?.Put(texture.Width, texture.Height, pixels.Data) is not { } region)
        {
            return MakeAlone(texture, pixels.Data, pixels.Border, pixels.Opacity, pixels.Pieces);
        }

        var entry = new Entry(null, texture.Version, frame) { Region = region, Opacity = pixels.Opacity };
        entries[texture] = entry;
        return Picture(entry, texture);
    }

    /// <summary>
    /// A texture of its own for the picture at <paramref name="data"/>, which has <paramref name="border"/> copies of its edge
    /// around it, or is the sheet of its <paramref name="pieces"/>; none (0) draws nothing.
    /// </summary>
    private unsafe GpuPicture? MakeAlone(Texture texture, nint data, int border, Opacity? opacity = null, ArtPieces? pieces = null)
    {
        Texture2D? made = null;
        if (data != 0)
        {
            var image = new Image
            {
                Data = (void*)data,
                Width = pieces?.SheetWidth ?? texture.Width + (2 * border),
                Height = pieces?.SheetHeight ?? texture.Height + (2 * border),
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            made = Upload(texture, image, texture.SourcePath ?? "run-time pixels");
        }

        var entry = new Entry(made, texture.Version, frame) { Inset = border, Opacity = opacity, Pieces = pieces };
        entries[texture] = entry;
        if (made is { } gpu)
        {
            ownBytes += SizeOf(gpu);
        }

        return Alone(entry, texture);
    }

    private Texture2D? Upload(Texture texture, Image image, string from)
    {
        var gpu = Raylib.LoadTextureFromImage(image);
        if (!Raylib.IsTextureValid(gpu))
        {
            log.Error($"Texture '{texture.Name}' from '{from}' could not be uploaded; it is not drawn.");
            return null;
        }

        Filter(gpu);
        return gpu;
    }

    public static void Filter(Texture2D gpu)
    {
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);

        // Repeating, the bilinear filter would blend each sprite edge with the opposite one into a thin line.
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
    }

    private sealed class Entry(Texture2D? gpu, int version, long lastDrawn)
    {
        public Texture2D? Gpu { get; } = gpu;

        public int Version { get; set; } = version;

        public long LastDrawn { get; set; } = lastDrawn;

        /// <summary>When the game last asked for the picture to be prepared, or when it was made.</summary>
        public long LastAsked { get; set; } = lastDrawn;

        /// <summary>
        /// Let go by the game: it goes once a frame passes without it being drawn (a target camera may still draw it),
        /// not after <see cref="UnshownFrames"/>.
        /// </summary>
        public bool LetGo { get; set; }

        /// <summary>The picture's place on an atlas page, for art kept there rather than in <see cref="Gpu"/>.</summary>
        public AtlasRegion? Region { get; set; }

        /// <summary>The place on another page taken for the picture, while it waits to be copied there.</summary>
        public AtlasRegion? MovingTo { get; set; }

        /// <summary>The border of edge copies around the picture in <see cref="Gpu"/>.</summary>
        public int Inset { get; init; }

        /// <summary>Where the art is opaque and where transparent; null for pixels made at run time, which change.</summary>
        public Opacity? Opacity { get; init; }

        /// <summary>For a picture held in pieces: where each lies on <see cref="Gpu"/>, its sheet.</summary>
        public ArtPieces? Pieces { get; init; }

        /// <summary>For a picture held in pieces that a shader or a blit read: the picture put back together.</summary>
        public Texture2D? Whole { get; set; }

        /// <summary>For run-time pixels uploaded ahead in bands: the rows still to upload. The copy is whole at 0.</summary>
        public int RowsLeft { get; set; }
    }
}
