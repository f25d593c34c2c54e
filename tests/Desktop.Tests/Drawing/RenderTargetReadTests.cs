/*
 * Checks that a delayed read of a render target returns the pixels the target held when the read
 * was started. The test paints a small scene into the target, reads it at once as the reference,
 * starts a second read, then draws blue into the target while that read may still be pending. The
 * delayed result is polled over empty frames, taken with a wait if polling did not deliver it, and
 * compared with the reference pixel by pixel. Both theory cases, with asynchronous reads asked for
 * and without, must give the same result.
 */
using System.Numerics;
using Raylib_cs;
using Tivrania.Desktop.Drawing;
using Tivrania.Desktop.Drawing.Shaders;
using Tivrania.Desktop.Tests.Window;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Imaging;
using Tivrania.Platform.Rendering;
using Color = Tivrania.Platform.Rendering.Color;

namespace Tivrania.Desktop.Tests.Drawing;

/// <summary>
/// A small floor drawn by a picture camera into a target in a hidden window of this process, read
/// back without waiting for the GPU: the pixels must be those a read at once gives, even when the
/// target is drawn over before the read ends, as the next frame would.
/// </summary>
[Collection(HostProcess.WindowCollection)]
public sealed class RenderTargetReadTests
{
    private const int Width = 872;
    private const int Height = 212;

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFloorPictureReadLaterIsThePictureAsDrawnWhateverIsDrawnIntoTheTargetAfter(bool asyncReads)
    {
        using (HiddenWindow.Open(320, 180, "target reads"))
        {
            var log = new Logger { Enabled = false };
            var world = Floor(out var target);
            using var art = new ArtPreparer(log, TextureCache.AtlasBorder);
            using var textures = new TextureCache(log, art);
            using var fonts = new FontCache(log);
            using var shaders = new ShaderCache(log);
            using var targets = new RenderTargetCache(log, textures, shaders, asyncReads);
            // The target cache needs the texture cache in its constructor, so the link back is set
            // afterwards through this callback; a target without an entry yields null.
            textures.Targets = t => targets.Get(t)?.Texture;
            var painter = new DrawListPainter(textures, fonts, shaders, 1920, 1080);
            var list = new DrawListBuilder().Build(world).Single(l => l.Target == target);
            painter.PaintInto(list, targets.Get(target)!.Value);
            var atOnce = targets.Read(target)!;

            // The read must start after the painting and before the blue operation below. A read
            // that took its pixels after that operation would differ from atOnce and fail the
            // comparison.
            using var read = targets.StartRead(target)!;
            targets.StartFrame();
            targets.Run(new GraphicsOperation(target, null, MaterialLibrary.Sprite, new MaterialParameters(), new Color(0f, 0f, 1f)));
            ImageData? later = null;
            // One non-blocking try is made per empty frame, and the limit is tested first, so this
            // loop calls TryTake at most PollsBeforeWaiting times. A successful try ends it before
            // another frame is drawn.
            for (int frame = 0; frame < PendingRead.PollsBeforeWaiting && !read.TryTake(wait: false, out later); frame++)
            {
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
            }

            // Null here means no poll delivered the picture, so the blocking take has to succeed.
            if (later is null)
            {
                Assert.True(read.TryTake(wait: true, out later));
            }

            Assert.NotNull(later);
            Assert.Equal((Width, Height), (later.Width, later.Height));
            int painted = 0, differing = 0;
            for (int i = 0; i < atOnce.Rgba.Length; i += 4)
            {
                // Blue tells the floor from the sky: the sky's 0.95 is about 242 and is not
                // counted, while the floor band's 0.2 is 51 and is. The count guards the
                // comparison, since two pictures of bare sky would also agree.
                painted += atOnce.Rgba[i + 2] < 200 ? 1 : 0;
                for (int c = 0; c < 4; c++)
                {
                    // A difference of one level in a channel is tolerated; the break counts a
                    // pixel once however many of its channels differ.
                    if (Math.Abs(atOnce.Rgba[i + c] - later.Rgba[i + c]) > 1)
                    {
                        differing++;
                        break;
                    }
                }
            }

            Assert.True(painted > Width * Height / 4, "the floor drew too little to compare");
            Assert.Equal(0, differing);

            // Top row first, as a read at once gives it: the sky band is at the top, the floor band at the bottom.
            Assert.True(Near(Sky, later.GetPixel(4, 4)), $"top left {later.GetPixel(4, 4)}");
            Assert.True(Near(FloorBand, later.GetPixel(4, Height - 4)), $"bottom left {later.GetPixel(4, Height - 4)}");
        }
    }

    private static readonly Color Sky = new(0.55f, 0.8f, 0.95f);
    private static readonly Color FloorBand = new(0.6f, 0.4f, 0.2f);

    /// <summary>
    /// The tolerance of 0.01 is about 2.5 levels out of 255, and the actual pixel must also be
    /// almost opaque.
    /// </summary>
    private static bool Near(Color expected, Color actual) =>
        Math.Abs(expected.R - actual.R) < 0.01f && Math.Abs(expected.G - actual.G) < 0.01f && Math.Abs(expected.B - actual.B) < 0.01f && actual.A > 0.99f;

    /// <summary>A floor two views wide under a sky, with furniture art, seen whole by a picture camera.</summary>
    private static World Floor(out RenderTarget target)
    {
        var world = new World { RethrowStepErrors = true };
        world.Log.Enabled = false;
        world.Graphics.HasHost = true;
        var assets = new AssetStore(AssetStore.FindAssetsFolder()!, world.Log);
        Sprite Art(string name) => assets.Load<Sprite>("art/demo/" + name)!;

        target = world.Graphics.CreateTarget("FloorPicture", Width, Height);
        var camera = new SceneObject(world, "Picture camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        var view = camera.AddComponent<Camera>();
        view.ClearColor = Sky;
        view.TargetTexture = target;

        SpriteRenderer Put(string name, Sprite sprite, float x, float y, float scale, int order)
        {
            var obj = new SceneObject(world, name);
            obj.Transform.Position = new Vector3(x, y, 0);
            obj.Transform.LocalScale = new Vector3(scale);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingOrder = order;
            return renderer;
        }

        var band = new ImageData(64, 16);
        band.Fill(FloorBand);
        Put("Floor", new Sprite("floor", Texture.FromImage(band, "floor")), 0f, -4.6f, 80f, 0);
        Put("House", Art("house"), -12f, -1f, 1.6f, 1);
        // The tint's alpha of 0.7 makes this sprite translucent, so the comparison covers blended
        // pixels too.
        Put("Balloon", Art("balloon"), 3f, 0.5f, 2f, 2).Color = new Color(1f, 0.8f, 0.8f, 0.7f);
        Put("Sun", Art("sun"), 14f, 2.5f, 1.5f, 1);
        Put("Cloud", Art("cloud"), -4f, 3f, 2.5f, 3).FlipX = true;
        world.Frame(1f / 60f);
        return world;
    }
}
