using Raylib_cs;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Desktop.Drawing;

/// <summary>
/// The atlas pages on the GPU and the <see cref="AtlasPacker"/> that places pictures on them. A page's
/// texture is made with its first picture and freed with its last. A picture moves to another page by a
/// copy on the GPU of its place, border included, so it looks the same there to the last bit; the copy
/// is done before anything drawn afterwards reads the page.
/// </summary>
internal sealed unsafe class AtlasPages : IDisposable
{
    private const int Texture2DTarget = 0x0DE1;

    private readonly Logger log;
    private readonly AtlasPacker packer;
    private readonly Dictionary<int, Texture2D?> textures = [];
    private delegate* unmanaged<int, int, int, int, int, int, int, int, void> copyTexSubImage;
    private bool copyLookedUp;
    private uint readFramebuffer;

    public AtlasPages(Logger log, int pageSize, int largestSide, int border)
    {
        this.log = log;
        packer = new AtlasPacker(pageSize, largestSide, border);
    }

    /// <summary>The pages held now.</summary>
    public int Count => textures.Count;

    /// <summary>The bytes of the pages held now, each counted whole.</summary>
    public long Bytes { get; private set; }

    public int Border => packer.Padding;

    /// <summary>
    /// Places a picture of <paramref name="width"/> x <paramref name="height"/> and uploads it from
    /// <paramref name="pixels"/>, which hold it with a page's border of its edge around it. Null when it
    /// is too large for a page. A page that cannot be made is logged and its pictures draw nothing.
    /// </summary>
    public AtlasRegion? Put(int width, int height, nint pixels)
    {
        if (packer.Pack(width, height) is not { } region)
        {
            return null;
        }

        if (Page(region.Page) is { } page)
        {
            Raylib.UpdateTextureRec(page, Outer(region), (void*)pixels);
        }

        return region;
    }

    /// <summary>Where the GPU holds the picture at <paramref name="region"/>, or null when its page could not be made.</summary>
    public GpuPicture? Picture(AtlasRegion region, Opacity? opacity) =>
        textures.GetValueOrDefault(region.Page) is { } page ? new GpuPicture(page, region.X, region.Y, region.Width, region.Height, opacity) : null;

    /// <summary>Gives a place back; the page goes when that was its last picture.</summary>
    public void Release(AtlasRegion region)
    {
        if (packer.Release(region) && textures.Remove(region.Page, out var page) && page is { } emptied)
        {
            Bytes -= SizeOf(emptied);
            Raylib.UnloadTexture(emptied);
        }
    }

    /// <summary>
    /// Places on fuller pages for the pictures of a sparse page (see <see cref="AtlasPacker.PlanEmptying"/>),
    /// or null. None while the context cannot copy between textures or a page could not be made.
    /// </summary>
    public IReadOnlyList<AtlasMove>? PlanEmptying()
    {
        if (textures.Values.Any(static t => t is null) || !CanCopy())
        {
            return null;
        }

        return packer.PlanEmptying();
    }

    /// <summary>
    /// Copies the picture of a planned move to its new place and gives its old place back. Call outside any
    /// texture mode: it leaves the window's own framebuffer bound.
    /// </summary>
    public void Move(AtlasMove move)
    {
        if (textures.GetValueOrDefault(move.From.Page) is { } from && textures.GetValueOrDefault(move.To.Page) is { } to)
        {
            // What is queued to draw reads the pages as they were.
            Rlgl.DrawRenderBatchActive();
            Rlgl.FramebufferAttach(readFramebuffer, from.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            Rlgl.EnableFramebuffer(readFramebuffer);
            Rlgl.EnableTexture(to.Id);
            var source = Outer(move.From);
            var target = Outer(move.To);
            copyTexSubImage(Texture2DTarget, 0, (int)target.X, (int)target.Y, (int)source.X, (int)source.Y, (int)source.Width, (int)source.Height);
            Rlgl.DisableTexture();
            Rlgl.DisableFramebuffer();

            // Left attached, a page freed later would keep its storage alive.
            Rlgl.FramebufferAttach(readFramebuffer, 0, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        }

        Release(move.From);
    }

    /// <summary>The bytes a move copies.</summary>
    public long BytesOf(AtlasMove move) => (long)(move.From.Width + (2 * Border)) * (move.From.Height + (2 * Border)) * 4;

    public void Dispose()
    {
        foreach (var page in textures.Values)
        {
            if (page is { } gpu)
            {
                Raylib.UnloadTexture(gpu);
            }
        }

        textures.Clear();
        Bytes = 0;
        if (readFramebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(readFramebuffer);
            readFramebuffer = 0;
        }
    }

    private static long SizeOf(Texture2D gpu) => (long)gpu.Width * gpu.Height * 4;

    private Rectangle Outer(AtlasRegion region) =>
        new(region.X - Border, region.Y - Border, region.Width + (2 * Border), region.Height + (2 * Border));

    /// <summary>
    /// Whether pictures can be copied between pages: the renderer does not wrap the copy (<see cref="GlFunctions"/>).
    /// </summary>
    private bool CanCopy()
    {
        if (!copyLookedUp)
        {
            copyLookedUp = true;
            nint copy = GlFunctions.Find("glCopyTexSubImage2D");
            if (copy != 0)
            {
                readFramebuffer = Rlgl.LoadFramebuffer();
                if (readFramebuffer != 0)
                {
                    copyTexSubImage = (delegate* unmanaged<int, int, int, int, int, int, int, int, void>)copy;
                }
            }

            if (copyTexSubImage == null)
            {
                log.Warning("Atlas pages cannot be copied on this renderer; sparse pages are kept.");
            }
        }

        return copyTexSubImage != null;
    }

    /// <summary>The texture of page <paramref name="number"/>, made (its content undefined until pictures are put on it) when new.</summary>
    private Texture2D? Page(int number)
    {
        if (textures.TryGetValue(number, out var known))
        {
            return known;
        }

        Texture2D? page = null;
        int size = packer.PageSize;
        uint id = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0)
        {
            log.Error($"Atlas page {number} ({size}x{size}) could not be made; its pictures are not drawn.");
        }
        else
        {
            var made = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            TextureCache.Filter(made);
            Bytes += SizeOf(made);
            page = made;
        }

        textures[number] = page;
        return page;
    }
}
