using System.Runtime.InteropServices;
using Raylib_cs;
using Tivrania.Desktop.Drawing;
using Tivrania.Desktop.Drawing.Shaders;
using Tivrania.Desktop.Tests.Window;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;
using Color = Tivrania.Platform.Rendering.Color;

namespace Tivrania.Desktop.Tests.Drawing;

/// <summary>
/// Pictures that outlive the rest of their atlas page move to a fuller page, a frame's amount at a time,
/// and the sparse page is freed; in a hidden window of this process, their texels and what they
/// draw are read back before, during and after the move.
/// </summary>
[Collection(HostProcess.WindowCollection)]
public sealed class SparseAtlasPageTests : IDisposable
{
    private const int Width = 960;
    private const int Height = 540;

    // With its border a picture takes 504 px: four fill a page.
    private const int Side = 500;

    private readonly string folder = Directory.CreateTempSubdirectory("tivrania-sparse-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void Pictures_left_on_a_sparse_page_move_to_a_fuller_one_and_draw_the_same_before_during_and_after()
    {
        using (HiddenWindow.Open(Width, Height, "sparse atlas page"))
        {
            var log = new Logger { Enabled = false };
            using var art = new ArtPreparer(log, TextureCache.AtlasBorder);
            using var textures = new TextureCache(log, art);
            using var fonts = new FontCache(log);
            using var shaders = new ShaderCache(log);
            using var targets = new RenderTargetCache(log, textures, shaders);
            var painter = new DrawListPainter(textures, fonts, shaders, Width, Height);

            var full = Enumerable.Range(0, 4).Select(i => Picture($"full{i}", Side, Side, i)).ToList();
            var small = Picture("small", 10, 10, 4);
            var left = new[] { Picture("left0", Side, Side, 5), Picture("left1", Side, Side, 6) };
            var scene = new SpriteScene(Width, Height, new Color(0.2f, 0.3f, 0.4f));
            scene.Put("Still", new Sprite("left0", left[0]), -4.5f, 0.5f, 1f, 0);
            scene.Put("Enlarged and turned", new Sprite("left1", left[1]), 3f, -0.5f, 1.6f, 1, angle: 21f);
            scene.Put("Small", new Sprite("small", small), -1f, -3.5f, 9f, 2);
            scene.Put("Staying", new Sprite("full0", full[0]), 1f, 3f, 0.5f, 3, angle: -8f);
            scene.World.Frame(1f / 60f);
            var lists = new DrawListBuilder().Build(scene.World);

            foreach (var texture in full.Append(small).Concat(left))
            {
                Assert.NotNull(textures.Get(texture));
            }

            uint pageOf(Texture t) => textures.Get(t)!.Value.Texture.Id;
            uint fullPage = pageOf(full[0]), sparsePage = pageOf(left[0]);
            Assert.Equal((2, fullPage, sparsePage), (textures.PageCount, pageOf(small), pageOf(left[1])));
            var texels = left.Select(t => Texels(textures.Get(t)!.Value)).ToList();
            var before = Draw(painter, lists);
            int shown = Enumerable.Range(0, Width * Height).Count(i => (before[4 * i], before[(4 * i) + 1], before[(4 * i) + 2]) != (51, 77, 102));
            Assert.True(shown > Width * Height / 3, $"only {shown} pixels show the pictures");

            // Half of the first page is freed: the emptier second page's pictures fit there.
            full[1].Release();
            full[2].Release();
            long bytes = textures.Bytes;
            textures.StartFrame(scene.World.Graphics);

            var moved = left.Where(t => pageOf(t) == fullPage).ToList();
            Assert.Single(moved);
            Assert.Equal(sparsePage, pageOf(left.Single(t => !moved.Contains(t))));
            Assert.Equal((2, bytes), (textures.PageCount, textures.Bytes));
            Assert.Equal(texels[Array.IndexOf(left, moved[0])], Texels(textures.Get(moved[0])!.Value));
            Same(before, Draw(painter, lists), "with one picture moved");

            textures.StartFrame(scene.World.Graphics);

            Assert.All(left, t => Assert.Equal(fullPage, pageOf(t)));
            Assert.Equal(texels, left.Select(t => Texels(textures.Get(t)!.Value)));
            Assert.Equal((1, bytes - (4L * TextureCache.PageSize * TextureCache.PageSize)), (textures.PageCount, textures.Bytes));
            Same(before, Draw(painter, lists), "with both moved");
        }
    }

    /// <summary>A picture opaque to its edges, in a look of its own: a gradient, rings and a corner mark.</summary>
    private Texture Picture(string name, int width, int height, int look)
    {
        var path = Path.Combine(folder, name + ".svg");
        string hue = $"hsl({look * 53 % 360},70%,50%)", other = $"hsl({(look * 53 + 150) % 360},80%,40%)";
        File.WriteAllText(path, $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}">
              <defs><linearGradient id="g" x1="0" y1="0" x2="1" y2="1"><stop offset="0" stop-color="{hue}"/><stop offset="1" stop-color="{other}"/></linearGradient></defs>
              <rect width="{width}" height="{height}" fill="url(#g)"/>
              <circle cx="{width / 2}" cy="{height / 2}" r="{width / 3}" fill="none" stroke="{other}" stroke-width="{1 + (width / 40)}"/>
              <rect width="{1 + (width / 8)}" height="{1 + (height / 16)}" fill="#fff"/>
              <rect x="{width - 1}" width="1" height="{height}" fill="#000"/>
            </svg>
            """);
        return new Texture(name, width, height, path);
    }

    private static byte[] Draw(DrawListPainter painter, IReadOnlyList<CameraDrawList> lists) =>
        ScreenPixels.Paint(Width, Height, () => painter.Paint(lists));

    /// <summary>
    /// The drawn pictures agree to one level a channel: a texture coordinate at another place on a page rounds
    /// differently in its last bits, which can move a filtered sample by one level; anything more is a wrong picture.
    /// </summary>
    private static void Same(byte[] expected, byte[] actual, string when)
    {
        var differing = new List<string>();
        for (int i = 0; i < expected.Length && differing.Count < 10; i += 4)
        {
            if (Enumerable.Range(i, 4).Any(c => Math.Abs(expected[c] - actual[c]) > 1))
            {
                differing.Add($"({i / 4 % Width}, {i / 4 / Width})");
            }
        }

        Assert.True(differing.Count == 0, $"{when}, the picture differs at " + string.Join(", ", differing));
    }

    /// <summary>The texels of a picture on its page, its border included, row by row.</summary>
    private static unsafe byte[] Texels(GpuPicture picture)
    {
        int border = TextureCache.Border, width = picture.Width + (2 * border), height = picture.Height + (2 * border);
        var image = Raylib.LoadImageFromTexture(picture.Texture);
        try
        {
            var texels = new byte[width * height * 4];
            for (int row = 0; row < height; row++)
            {
                long from = ((long)(picture.Y - border + row) * picture.Texture.Width + picture.X - border) * 4;
                Marshal.Copy((nint)((byte*)image.Data + from), texels, row * width * 4, width * 4);
            }

            return texels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
