using Tivrania.Platform.Core;
using Tivrania.Platform.Imaging;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Tests.Imaging;

public class OutlineTests
{
    private const float Width = 4f;

    /// <summary>A 40 x 40 image with an opaque 10 x 10 square at (15..24, 15..24).</summary>
    private static ImageData Square()
    {
        var image = new ImageData(40, 40);
        for (int y = 15; y < 25; y++)
        {
            for (int x = 15; x < 25; x++)
            {
                image.SetPixel(x, y, new Color(0.2f, 0.4f, 0.6f));
            }
        }

        return image;
    }

    [Theory]
    [InlineData(20, 20, 0)] // inside the shape: transparent
    [InlineData(14, 20, 255)] // touching the left edge
    [InlineData(20, 25, 255)] // touching the bottom edge
    [InlineData(12, 20, 128)] // 3 px off
    [InlineData(11, 20, 64)] // 4 px off: the line's last, faintest pixel (alpha 1/width)
    [InlineData(10, 20, 0)] // 5 px off: beyond the line
    [InlineData(12, 12, 0)] // diagonal 4.24 px from the corner: beyond
    [InlineData(13, 13, 138)] // diagonal 2.83 px
    public void The_outline_pass_draws_a_fading_white_line_around_the_shape(int x, int y, byte alpha)
    {
        var outline = OutlinePass.Apply(Square(), Width);

        var p = outline.GetPixel(x, y);
        Assert.InRange(ImageData.ToByte(p.A), alpha - 1, alpha + 1);
        if (alpha > 0)
        {
            Assert.Equal((1f, 1f, 1f), (p.R, p.G, p.B));
        }
    }

    [Fact]
    public void A_blit_through_the_outline_then_its_colouring_makes_the_coloured_line()
    {
        var world = new World { RethrowStepErrors = true };
        var source = Texture.FromImage(Square());
        var target = world.Graphics.CreateTarget("outline", 40, 40, RenderTargetFormat.RgbaHalf);
        var outline = new MaterialParameters();
        outline.SetFloat("_MaxLineWidth", Width);
        world.Graphics.Blit(source, target, "Sprites/SpriteOutline", outline);

        Assert.Equal(OutlinePass.Apply(Square(), Width).Rgba, target.Content.Rgba);

        var colour = new MaterialParameters();
        colour.SetFloat("_Thershold", 0.5f);
        colour.SetColor("_OutlineColor", Color.FromHex("#fa565d"));
        world.Graphics.Blit(target.Texture, target, MaterialLibrary.OutlineColor, colour);

        Assert.Equal(Color.FromHex("#fa565d"), target.Content.GetPixel(13, 20)); // alpha 0.75 before
        Assert.Equal(Color.Clear, target.Content.GetPixel(11, 20)); // alpha 0.25: below the threshold
        Assert.Equal(Color.Clear, target.Content.GetPixel(20, 20));
    }

    [Fact]
    public void An_image_without_a_shape_has_no_outline()
    {
        var empty = new ImageData(8, 8);

        Assert.All(OutlinePass.Apply(empty, Width).Rgba, b => Assert.Equal(0, b));
    }
}
