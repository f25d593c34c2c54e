using System.Drawing;
using Tivrania.Desktop.Drawing;
using Tivrania.Desktop.Drawing.Shaders;
using Tivrania.Desktop.Tests.Window;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;
using Color = Tivrania.Platform.Rendering.Color;

namespace Tivrania.Desktop.Tests.Drawing;

/// <summary>
/// Skies of one flat colour with small things on them, drawn in a hidden window of this process from whole textures and
/// then from pieces: a night sky enlarged at a position between pixels, the day sky fading in over it with a tint, a copy
/// shrunk, turned and flipped, a part of one, a copy in a screen-space canvas, a see-through strip of clouds, and a sky
/// read as one texture (through a shader, and blitted into a target) must come out the same, from less texture memory
/// and with no more texture changes.
/// </summary>
[Collection(HostProcess.WindowCollection)]
public sealed class PiecedArtDrawingTests : IDisposable
{
    private const int Width = 960;
    private const int Height = 540;

    private readonly string folder = Directory.CreateTempSubdirectory("tivrania-pieced-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void Skies_drawn_from_pieces_show_the_same_picture_as_from_whole_textures()
    {
        using (HiddenWindow.Open(Width, Height, "pieced art"))
        {
            var scene = new SpriteScene(Width, Height, new Color(0.9f, 0.3f, 0.8f));
            var night = Sky("night", "#263a7a", "#fff2a8", "#3f6a5a");
            var day = Sky("day", "#bfe8ff", "#ffe27a", "#d8f0c8");
            scene.Put("Night", night, 0.13f, -0.27f, 1.4f, 0);
            scene.Put("Day fading in", day, 0.13f, -0.27f, 1.4f, 1).Color = new Color(1f, 0.95f, 0.9f, 0.45f);
            var small = scene.Put("Small", night, 3.1f, 1.7f, 0.37f, 2, angle: 23f);
            small.FlipX = true;
            scene.Put("Part", new Sprite("part", day.Texture, new RectangleF(45, 70, 301, 203), new System.Numerics.Vector2(0.5f, 0.5f)), -3.3f, -1.2f, 1.1f, 3);
            scene.Image("Panel", night, 1200, 60, 500);
            var clouds = Clouds();
            scene.Put("Clouds", clouds, -0.4f, 2.1f, 1.3f, 4).Color = new Color(1f, 1f, 1f, 0.6f);
            scene.Put("Clouds turned", clouds, 1.2f, -2.4f, 0.8f, 4, angle: -12f).FlipY = true;
            scene.Put("Night turned", night, 0.6f, 0.4f, 0.9f, 4, angle: 31f).Color = new Color(1f, 1f, 1f, 0.7f);

            // Read as one texture: through a shader, and blitted into a target as furniture outlines are composed.
            var masked = scene.Put("Masked", day, -3.6f, 2.2f, 0.5f, 5);
            masked.Material = MaterialLibrary.WaterMask;
            masked.Parameters.SetFloat("_IfMask", 1f);
            masked.Parameters.SetFloat("_MaskThreshold", 1.9f);
            masked.Parameters.SetColor("_MaskColor", new Color(0.3f, 0.5f, 1f));
            masked.Parameters.SetFloat("_AlphaFactor", 0.6f);
            var canvas = scene.World.Graphics.CreateTarget("composed", 300, 300);
            scene.World.Graphics.Clear(canvas, Color.Clear);
            var p = new MaterialParameters();
            p.SetTexture("_MainTex", canvas.Texture);
            p.SetTexture("_SecTex", day.Texture);
            p.SetFloat("_Tx", 10);
            p.SetFloat("_Ty", 10);
            p.SetFloat("_Sw", 280);
            p.SetFloat("_Sh", 210);
            p.SetFloat("_STw", day.Texture.Width);
            p.SetFloat("_STh", day.Texture.Height);
            scene.World.Graphics.Blit(canvas.Texture, canvas, MaterialLibrary.Combine, p);
            scene.Put("Composed", new Sprite("composed", canvas.Texture), 3.6f, -1.6f, 0.9f, 6);
            scene.World.Frame(1f / 60f);
            var operations = new List<GraphicsOperation>();
            scene.World.Graphics.TakeOperations(operations);

            var (whole, wholeChanges, wholeBytes) = Draw(scene, operations, pieces: false);
            var (pieced, piecedChanges, piecedBytes) = Draw(scene, operations, pieces: true);

            Assert.Equal(wholeChanges, piecedChanges);

            // Two skies and a strip of clouds, as pieces; the day sky, read as one texture too, is held whole beside its pieces.
            Assert.True(piecedBytes < wholeBytes * 3 / 4, $"{piecedBytes} bytes of textures in pieces, {wholeBytes} whole");
            // A texture coordinate worked out on a piece rounds differently in its last bits, which can move a filtered
            // sample by one level, and a turned quad's outline, made of its pieces' edges, can take or leave a pixel its
            // whole edge passes through; anything more (a pixel missed or drawn twice inside) is a wrong picture.
            var differing = new List<string>();
            for (int y = 0; y < Height && differing.Count < 10; y++)
            {
                for (int x = 0; x < Width && differing.Count < 10; x++)
                {
                    if (!Near(whole, x, y, pieced, x, y) && !(NearAround(whole, x, y, pieced) && NearAround(pieced, x, y, whole)))
                    {
                        int i = ((y * Width) + x) * 4;
                        differing.Add($"({x}, {y}): {Describe(whole, i)} whole, {Describe(pieced, i)} from pieces");
                    }
                }
            }

            Assert.True(differing.Count == 0, "the pictures differ at " + string.Join("; ", differing));
        }
    }

    /// <summary>A sky of 800x600 pixels: one flat colour with a moon, stars, a cloud and hills with a flat band of ground.</summary>
    private Sprite Sky(string name, string sky, string light, string hills)
    {
        var path = Path.Combine(folder, name + ".svg");
        File.WriteAllText(path, $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="800" height="600" viewBox="0 0 800 600">
            <rect x="0" y="0" width="800" height="600" fill="{sky}"/>
            <circle cx="640" cy="110" r="58" fill="{light}" stroke="#8d6a58" stroke-width="4"/>
            <g fill="{light}"><circle cx="90" cy="60" r="4"/><circle cx="300" cy="130" r="3"/><circle cx="799" cy="3" r="3"/><circle cx="480" cy="64" r="3.5"/></g>
            <path d="M152 196C116 196 116 154 170 154C170 106 224 106 248 124C284 106 356 112 344 154C398 154 398 196 368 196Z" fill="#ffffff" stroke="#8d6a58" stroke-width="3"/>
            <path d="M0 605L0 420C160 420 160 350 320 350C480 350 480 430 640 430C720 430 760 380 800 380L800 605Z" fill="{hills}" stroke="#8d6a58" stroke-width="3"/>
            <rect x="0" y="520" width="800" height="80" fill="#a6dc93"/>
            </svg>
            """);
        return new Sprite(name, new Texture(name, 800, 600, path));
    }

    /// <summary>A strip of 960x300 pixels that is mostly nothing, with two clouds, one of them see-through.</summary>
    private Sprite Clouds()
    {
        var path = Path.Combine(folder, "clouds.svg");
        File.WriteAllText(path, "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"960\" height=\"300\"><circle cx=\"200\" cy=\"150\" r=\"60\" fill=\"#ffffff\" fill-opacity=\"0.8\" stroke=\"#8d6a58\" stroke-width=\"3\"/><circle cx=\"700\" cy=\"100\" r=\"40\" fill=\"#ffffff\"/><circle cx=\"958\" cy=\"290\" r=\"8\" fill=\"#ffe27a\"/></svg>");
        return new Sprite("clouds", new Texture("clouds", 960, 300, path));
    }

    private static (byte[] Pixels, int TextureChanges, long TextureBytes) Draw(SpriteScene scene, List<GraphicsOperation> operations, bool pieces)
    {
        var log = new Logger { Enabled = false };
        using var art = new ArtPreparer(log, TextureCache.AtlasBorder, pieces);
        using var textures = new TextureCache(log, art);
        using var fonts = new FontCache(log);
        using var shaders = new ShaderCache(log);
        using var targets = new RenderTargetCache(log, textures, shaders);
        textures.Targets = t => targets.Get(t)?.Texture;
        var painter = new DrawListPainter(textures, fonts, shaders, Width, Height);
        var builder = new DrawListBuilder();
        var lists = builder.Build(scene.World);
        foreach (var operation in operations)
        {
            targets.Run(operation);
        }
        return (ScreenPixels.Paint(Width, Height, () => painter.Paint(lists, builder.Overlay)), painter.TakeTextureChanges(), textures.Bytes);
    }

    private static bool Near(byte[] a, int ax, int ay, byte[] b, int bx, int by)
    {
        int i = ((ay * Width) + ax) * 4, j = ((by * Width) + bx) * 4;
        for (int c = 0; c < 4; c++)
        {
            if (Math.Abs(a[i + c] - b[j + c]) > 1)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether <paramref name="b"/>'s pixel at (x, y) is what <paramref name="a"/> has at one of its neighbours there.</summary>
    private static bool NearAround(byte[] a, int x, int y, byte[] b)
    {
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && nx < Width && ny >= 0 && ny < Height && Near(a, nx, ny, b, x, y))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static string Describe(byte[] pixels, int at) => $"#{pixels[at]:x2}{pixels[at + 1]:x2}{pixels[at + 2]:x2}{pixels[at + 3]:x2}";
}
