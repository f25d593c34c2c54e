using Tivrania.Desktop.Drawing;
using Tivrania.Desktop.Tests.Window;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;
using Texture = Tivrania.Platform.Rendering.Texture;

namespace Tivrania.Desktop.Tests.Drawing;

/// <summary>
/// Pictures whose pixels are made at run time, in a hidden window of this process: one named before its first draw is
/// uploaded over frames within the per-frame amount and is whole when drawn; one changed by a touch shows its new
/// pixels in the same frame.
/// </summary>
[Collection(HostProcess.WindowCollection)]
public sealed class RunTimePictureTests
{
    // Three frames' worth of rows: 1,536 rows of 4 KiB, 512 a frame.
    private const int PictureWidth = 1024;
    private const int PictureHeight = (int)(3 * TextureCache.UploadBytesPerFrame / (PictureWidth * 4));

    private readonly Logger log = new();

    [SkippableTheory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_large_picture_named_ahead_takes_three_frames_of_uploads_and_draws_whole_even_when_drawn_sooner(int frames)
    {
        using var window = HiddenWindow.Open(320, 180, "run-time pictures");
        var world = new World { RethrowStepErrors = true };
        world.Graphics.HasHost = true;
        using var art = new ArtPreparer(log);
        using var textures = new TextureCache(log, art);
        var texture = Pattern();
        world.Graphics.PrepareArt([texture]);

        for (int frame = 0; frame < frames; frame++)
        {
            Assert.False(textures.IsPrepared(texture));
            textures.StartFrame(world.Graphics);
        }

        Assert.Equal(frames == 3, textures.IsPrepared(texture));
        Assert.Equal(texture.Pixels, GpuPixels(textures, texture));
        Assert.True(textures.IsPrepared(texture));
    }

    [SkippableFact]
    public void A_picture_changed_in_a_frame_draws_its_new_pixels_in_that_frame_however_it_was_uploaded()
    {
        using var window = HiddenWindow.Open(320, 180, "run-time pictures");
        var world = new World { RethrowStepErrors = true };
        world.Graphics.HasHost = true;
        using var art = new ArtPreparer(log);
        using var textures = new TextureCache(log, art);
        var ahead = Pattern();
        var onDraw = Pattern();
        world.Graphics.PrepareArt([ahead]);
        for (int frame = 0; frame < 3; frame++)
        {
            textures.StartFrame(world.Graphics);
        }

        Assert.NotNull(textures.Get(onDraw));

        foreach (var texture in new[] { ahead, onDraw })
        {
            var pixels = texture.Pixels!;
            Array.Fill(pixels, (byte)0x40, 0, PictureWidth * 4 * 100);
            pixels[^4] = 0x11;
            texture.Apply();

            Assert.Equal(pixels, GpuPixels(textures, texture));
        }
    }

    /// <summary>A picture whose every row and column differ, so a band missing or out of place shows.</summary>
    private static Texture Pattern()
    {
        var pixels = new byte[PictureWidth * PictureHeight * 4];
        for (int y = 0; y < PictureHeight; y++)
        {
            for (int x = 0; x < PictureWidth; x++)
            {
                int at = ((y * PictureWidth) + x) * 4;
                pixels[at] = (byte)y;
                pixels[at + 1] = (byte)(y >> 8);
                pixels[at + 2] = (byte)x;
                pixels[at + 3] = 255;
            }
        }

        var texture = new Texture("pattern", PictureWidth, PictureHeight);
        texture.SetPixels(pixels);
        return texture;
    }

    /// <summary>What the GPU holds for the texture as it is drawn now, top row first.</summary>
    private static byte[] GpuPixels(TextureCache textures, Texture texture)
    {
        var picture = textures.Get(texture) ?? throw new InvalidOperationException("nothing to draw");
        Assert.Equal((0, 0, PictureWidth, PictureHeight), (picture.X, picture.Y, picture.Texture.Width, picture.Texture.Height));
        return ScreenPixels.Of(picture.Texture);
    }
}
