using System.Drawing;
using System.Numerics;
using Tivrania.Desktop.Drawing;
using Tivrania.Desktop.Drawing.Shaders;
using Tivrania.Desktop.Tests.Window;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;
using Color = Tivrania.Platform.Rendering.Color;

namespace Tivrania.Desktop.Tests.Drawing;

/// <summary>
/// One scene drawn twice in a hidden window of this process: every picture from a texture of its own,
/// then small pictures from atlas pages. Overlapping sprites of several pictures (tinted, flipped,
/// turned, shrunk and enlarged, in several sort orders, one showing part of its picture, one through
/// a material), a large picture that stays alone, a screen-space canvas of images and a composed
/// render target must come out the same.
/// </summary>
[Collection(HostProcess.WindowCollection)]
public sealed class AtlasDrawingTests : IDisposable
{
    private const int Width = 960;
    private const int Height = 540;

    private readonly string folder = Directory.CreateTempSubdirectory("tivrania-atlas-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void A_scene_drawn_from_atlas_pages_shows_the_same_picture_with_fewer_texture_changes()
    {
        using (HiddenWindow.Open(Width, Height, "atlas drawing"))
        {
            var world = Scene(folder, unseen: false, out var operations);
            var (alone, aloneChanges, alonePages) = Draw(world, operations, atlases: false);
            var (packed, packedChanges, packedPages) = Draw(world, operations, atlases: true);

            Assert.Equal(0, alonePages);
            Assert.Equal(1, packedPages);
            Assert.True(packedChanges < aloneChanges, $"{packedChanges} texture changes from pages, {aloneChanges} from textures of their own");

            var differing = new List<string>();
            int painted = 0;
            for (int i = 0; i < alone.Length; i += 4)
            {
                if (alone[i + 3] > 0)
                {
                    painted++;
                }

                // A texture coordinate on a page rounds differently in its last bits, which can move a
                // filtered sample by one level; anything more is a wrong picture.
                for (int c = 0; c < 4; c++)
                {
                    if (Math.Abs(alone[i + c] - packed[i + c]) > 1 && differing.Count < 10)
                    {
                        int pixel = i / 4;
                        differing.Add($"({pixel % Width}, {pixel / Width}): {Describe(alone, i)} alone, {Describe(packed, i)} from a page");
                        break;
                    }
                }
            }

            Assert.True(painted > Width * Height / 2, "the scene drew too little to compare");
            Assert.True(differing.Count == 0, "the pictures differ at " + string.Join("; ", differing));
        }
    }

    [SkippableFact]
    public void Quads_that_cannot_change_a_pixel_are_left_out_so_they_split_no_batch()
    {
        using (HiddenWindow.Open(Width, Height, "atlas drawing"))
        {
            var plain = Scene(folder, unseen: false, out var plainOperations);
            var (expected, expectedChanges, _) = Draw(plain, plainOperations, atlases: true);
            var crowded = Scene(folder, unseen: true, out var crowdedOperations);
            var (pixels, changes, _) = Draw(crowded, crowdedOperations, atlases: true);

            Assert.Equal(expectedChanges, changes);
            Assert.True(expected.AsSpan().SequenceEqual(pixels), "the unseen quads changed the picture");
        }
    }

    [SkippableFact]
    public void Leaving_out_what_opaque_art_covers_and_drawing_opaque_art_unblended_gives_the_same_picture()
    {
        using (HiddenWindow.Open(Width, Height, "atlas drawing"))
        {
            var world = CoveredScene(folder);
            var (plain, _, _) = Draw(world, [], atlases: true, occludes: false);
            var (spared, _, _) = Draw(world, [], atlases: true, occludes: true);

            var differing = new List<string>();
            for (int i = 0; i < plain.Length && differing.Count < 10; i += 4)
            {
                for (int c = 0; c < 4; c++)
                {
                    if (Math.Abs(plain[i + c] - spared[i + c]) > 1)
                    {
                        int pixel = i / 4;
                        differing.Add($"({pixel % Width}, {pixel / Width}): {Describe(plain, i)} drawn plainly, {Describe(spared, i)} sparing the hidden");
                        break;
                    }
                }
            }

            Assert.True(differing.Count == 0, "the pictures differ at " + string.Join("; ", differing));
        }
    }

    [SkippableFact]
    public void Released_art_gives_its_place_back_and_a_page_goes_with_its_last_picture_while_large_art_stays_alone()
    {
        using (HiddenWindow.Open(Width, Height, "atlas drawing"))
        {
            var log = new Logger { Enabled = false };
            using var art = new ArtPreparer(log, TextureCache.AtlasBorder);
            using var textures = new TextureCache(log, art);
            var world = new World();
            var small = Enumerable.Range(0, 3).Select(i => Picture($"small{i}", 100 + i, 80)).ToList();
            var large = Picture("large", TextureCache.LargestPacked + 1, 64);
            var pictures = small.Select(t => textures.Get(t)!.Value).ToList();
            var alone = textures.Get(large)!.Value;

            Assert.Single(pictures.Select(p => p.Texture.Id).Distinct());
            Assert.Equal(pictures.Count, pictures.Select(p => (p.X, p.Y)).Distinct().Count());
            Assert.NotEqual(pictures[0].Texture.Id, alone.Texture.Id);
            Assert.Equal((0, 0, large.Width, large.Height), (alone.X, alone.Y, alone.Texture.Width, alone.Texture.Height));
            long page = (long)TextureCache.PageSize * TextureCache.PageSize * 4;
            long largeBytes = (long)alone.Texture.Width * alone.Texture.Height * 4;
            Assert.Equal((1, page + largeBytes), (textures.PageCount, textures.Bytes));

            small[1].Release();
            textures.StartFrame(world.Graphics);
            var again = Picture("again", 101, 80);
            var reused = textures.Get(again)!.Value;
            Assert.Equal((pictures[1].Texture.Id, pictures[1].X, pictures[1].Y), (reused.Texture.Id, reused.X, reused.Y));

            foreach (var texture in small.Append(again).Append(large))
            {
                texture.Release();
            }

            textures.StartFrame(world.Graphics);
            Assert.Equal((0, 0L), (textures.PageCount, textures.Bytes));
            Assert.Null(textures.Get(small[0]));
        }

        Texture Picture(string name, int width, int height)
        {
            var path = Path.Combine(folder, name + ".svg");
            File.WriteAllText(path, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\"><rect width=\"{width}\" height=\"{height}\" fill=\"#40a040\"/></svg>");
            return new Texture(name, width, height, path);
        }
    }

    /// <summary>
    /// The scene, stepped once; the composing blits it queued are in <paramref name="operations"/>.
    /// With <paramref name="unseen"/> it also holds quads that show nothing: fully transparent ones
    /// (a large picture between sprites of one page, a veil over the screen) and a picture outside it.
    /// </summary>
    private static World Scene(string folder, bool unseen, out List<GraphicsOperation> operations)
    {
        var scene = new SpriteScene(Width, Height, new Color(0.55f, 0.8f, 0.95f));
        var world = scene.World;
        var cloud = scene.Art("cloud");
        var balloon = scene.Art("balloon");
        var sun = scene.Art("sun");
        var button = scene.Art("button_round");
        var house = scene.Art("house");

        // Opaque to their edges, in colours of their own: a neighbour on the page or the page's own
        // content would bleed into an enlarged edge unless the border holds the edge's copies.
        Sprite Tile(string name, string fill, string edge)
        {
            var path = Path.Combine(folder, name + ".svg");
            File.WriteAllText(path, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"40\" height=\"30\"><rect width=\"40\" height=\"30\" fill=\"{edge}\"/><rect x=\"3\" y=\"3\" width=\"34\" height=\"24\" fill=\"{fill}\"/></svg>");
            return new Sprite(name, new Texture(name, 40, 30, path));
        }

        var red = Tile("red", "#ff4040", "#802020");
        var blue = Tile("blue", "#4060ff", "#ffff00");

        scene.Put("House", house, -2.3f, -0.4f, 1.1f, 0);
        scene.Put("Cloud far", cloud, -4.1f, 2.63f, 0.37f, 1);
        scene.Put("Cloud near", cloud, 3.77f, 2.2f, 2.6f, 3).Color = new Color(1f, 0.9f, 0.9f, 0.7f);
        scene.Put("Sun", sun, 1.3f, 2.91f, 1.35f, 2, angle: 17f);
        scene.Put("Balloon", balloon, 0.48f, -0.2f, 1.7f, 4).FlipX = true;
        scene.Put("Balloon low", balloon, 0.9f, -2.1f, 0.62f, 2, angle: -33f).FlipY = true;
        scene.Put("Button", button, -0.61f, 0.33f, 0.83f, 4).Color = new Color(0.4f, 1f, 0.6f);
        scene.Put("Sun shrunk", sun, 4.1f, -1.6f, 0.21f, 5);
        scene.Put("Red tile", red, -0.37f, -3.13f, 4.3f, 7);
        scene.Put("Blue tile", blue, 2.71f, -3.46f, 3.7f, 7, angle: 9f);
        var half = new Sprite("balloon top", balloon.Texture, new RectangleF(20, 10, 140, 150), new Vector2(0.5f, 0.5f));
        scene.Put("Balloon top", half, -4.3f, -1.9f, 1.2f, 3);
        var water = scene.Put("Under water", cloud, 2.4f, -0.9f, 1.4f, 3);
        water.Material = MaterialLibrary.WaterMask;
        water.Parameters.SetFloat("_IfMask", 1f);
        water.Parameters.SetFloat("_MaskThreshold", -0.8f);
        water.Parameters.SetColor("_MaskColor", new Color(0.3f, 0.5f, 1f));
        water.Parameters.SetFloat("_AlphaFactor", 0.6f);

        // The sun composed into a target, as furniture outlines are, and shown on a sprite.
        var canvas = world.Graphics.CreateTarget("composed", 300, 300);
        world.Graphics.Clear(canvas, Color.Clear);
        var p = new MaterialParameters();
        p.SetTexture("_MainTex", canvas.Texture);
        p.SetTexture("_SecTex", sun.Texture);
        p.SetFloat("_Tx", 10);
        p.SetFloat("_Ty", 10);
        p.SetFloat("_Sw", sun.Texture.Width);
        p.SetFloat("_Sh", sun.Texture.Height);
        p.SetFloat("_STw", sun.Texture.Width);
        p.SetFloat("_STh", sun.Texture.Height);
        world.Graphics.Blit(canvas.Texture, canvas, MaterialLibrary.Combine, p);
        scene.Put("Composed", new Sprite("composed", canvas.Texture), -3.2f, 1.4f, 0.8f, 6);

        scene.Image("Play", button, 1650, 40, 230);
        scene.Image("Badge", sun, 1720, 110, 150).Color = new Color(1f, 1f, 1f, 0.5f);
        if (unseen)
        {
            scene.Put("Hidden house", house, 0.2f, 0.4f, 1f, 4).Color = new Color(1f, 1f, 1f, 0f);
            scene.Image("Veil", house, 0, 0, 1920).Color = Color.Clear;
            scene.Image("Beyond", house, -900, 300, 400);
        }

        world.Frame(1f / 60f);
        operations = [];
        world.Graphics.TakeOperations(operations);
        return world;
    }

    /// <summary>
    /// A room whose wall, opaque but for a window, fills the screen, with a sky reaching off the screen
    /// that fills half the window (the camera's clear shows in the other half) and sprites behind the
    /// wall (one wholly hidden, one showing in the window), and over it opaque tiles
    /// drawn every way that must still blend or cannot hide what is under them (a see-through tint, a
    /// turn, a mask), a flipped one, part of the wall's picture, a sprite partly covered by a tile,
    /// pictures that are mostly transparent margin, and a canvas with an opaque panel under a
    /// half-transparent badge.
    /// </summary>
    private static World CoveredScene(string folder)
    {
        var scene = new SpriteScene(Width, Height, new Color(0.9f, 0.3f, 0.8f));
        var world = scene.World;
        Sprite Svg(string name, int width, int height, string body)
        {
            var path = Path.Combine(folder, name + ".svg");
            File.WriteAllText(path, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\">{body}</svg>");
            return new Sprite(name, new Texture(name, width, height, path));
        }

        var wall = Svg("wall", 480, 270, "<path fill-rule=\"evenodd\" fill=\"#f0d8b0\" d=\"M0 0H480V270H0Z M300 60H400V140H300Z\"/><rect y=\"200\" width=\"480\" height=\"70\" fill=\"#b08050\"/>");
        var sky = Svg("sky", 200, 60, "<rect width=\"200\" height=\"60\" fill=\"#80c0ff\"/><rect y=\"30\" width=\"200\" height=\"30\" fill=\"#ffe080\"/>");
        var red = Svg("red", 40, 30, "<rect width=\"40\" height=\"30\" fill=\"#802020\"/><rect x=\"3\" y=\"3\" width=\"34\" height=\"24\" fill=\"#ff4040\"/>");
        var blue = Svg("blue", 40, 30, "<rect width=\"40\" height=\"30\" fill=\"#ffff00\"/><rect x=\"3\" y=\"3\" width=\"34\" height=\"24\" fill=\"#4060ff\"/>");

        scene.Put("Sky", sky, -9.6f, 2f, 14f, 0);
        scene.Put("Hidden", scene.Art("house"), -5f, -2f, 1f, 1);
        scene.Put("In the window", scene.Art("sun"), 3.4f, 0.8f, 1.2f, 1);
        scene.Put("Wall", wall, 0f, 0f, 4f, 2);
        scene.Put("Veiled", red, -6f, 2.5f, 8f, 3).Color = new Color(1f, 1f, 1f, 0.6f);
        scene.Put("Tinted", blue, -2.5f, 2.5f, 8f, 3).Color = new Color(0.6f, 1f, 0.5f);
        scene.Put("Turned", red, 0.5f, 3f, 6f, 4, angle: 30f);
        var masked = scene.Put("Masked", blue, -3.2f, -3.4f, 6f, 4);
        masked.Material = MaterialLibrary.WaterMask;
        masked.Parameters.SetFloat("_IfMask", 1f);
        masked.Parameters.SetFloat("_MaskThreshold", -0.8f);
        masked.Parameters.SetColor("_MaskColor", new Color(0.3f, 0.5f, 1f));
        masked.Parameters.SetFloat("_AlphaFactor", 0.6f);
        scene.Put("Flipped", red, 2.5f, -3f, 8f, 4).FlipX = true;
        scene.Put("Part of the wall", new Sprite("wall corner", wall.Texture, new RectangleF(0, 0, 200, 50), new Vector2(0.5f, 0.5f)), -1f, -4f, 3f, 5);
        scene.Put("Covered", scene.Art("cloud"), 6f, -2.5f, 3f, 5);
        scene.Put("Cover", blue, 7f, -2.5f, 10f, 6);
        scene.Put("Over the tile", scene.Art("balloon"), 2.5f, -3f, 1f, 7);

        // Mostly transparent margin, as clouds on a sky strip or a fence on a garden's picture are.
        var sparse = Svg("sparse", 300, 200, "<circle cx=\"230\" cy=\"60\" r=\"30\" fill=\"#ffffff\" fill-opacity=\"0.8\" stroke=\"#5a3a2a\" stroke-width=\"4\"/>");
        scene.Put("Sparse", sparse, -2f, 1.5f, 3f, 8).Color = new Color(1f, 0.9f, 0.8f, 0.9f);
        scene.Put("Sparse turned", sparse, 2f, -0.5f, 2.5f, 8, angle: 150f).FlipY = true;

        scene.Image("Panel", blue, 40, 40, 400);
        scene.Image("Badge", scene.Art("sun"), 100, 100, 200).Color = new Color(1f, 1f, 1f, 0.5f);

        world.Frame(1f / 60f);
        return world;
    }

    private static (byte[] Pixels, int TextureChanges, int Pages) Draw(World world, List<GraphicsOperation> operations, bool atlases, bool occludes = true)
    {
        var log = new Logger { Enabled = false };
        using var art = new ArtPreparer(log, atlases ? TextureCache.AtlasBorder : null);
        using var textures = new TextureCache(log, art, atlases);
        using var fonts = new FontCache(log);
        using var shaders = new ShaderCache(log);
        using var targets = new RenderTargetCache(log, textures, shaders);
        textures.Targets = t => targets.Get(t)?.Texture;
        var painter = new DrawListPainter(textures, fonts, shaders, Width, Height) { Occludes = occludes };
        var builder = new DrawListBuilder();
        var lists = builder.Build(world);
        foreach (var operation in operations)
        {
            targets.Run(operation);
        }

        return (ScreenPixels.Paint(Width, Height, () => painter.Paint(lists, builder.Overlay)), painter.TakeTextureChanges(), textures.PageCount);
    }

    private static string Describe(byte[] pixels, int at) => $"#{pixels[at]:x2}{pixels[at + 1]:x2}{pixels[at + 2]:x2}{pixels[at + 3]:x2}";
}
