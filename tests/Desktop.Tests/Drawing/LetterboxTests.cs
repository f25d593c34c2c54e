/*
 * Checks the arithmetic of Letterbox, which fits a fixed view into a window at one scale, centres
 * it between bars and maps window positions back to view pixels.
 */
using System.Drawing;
using System.Numerics;
using Tivrania.Desktop.Drawing;

namespace Tivrania.Desktop.Tests.Drawing;

public sealed class LetterboxTests
{
    /// <summary>
    /// The smaller of the two ratios sets the scale: 1280x1024 gives 0.667 and 0.948, so the view
    /// is 720 high and the bars take (1024 - 720) / 2 = 152 each.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1280, 1024, 0, 152, 1280, 720)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]
    [InlineData(800, 1200, 0, 375, 800, 450)]
    public void The_view_keeps_its_shape_centred_with_bars(float windowW, float windowH, float x, float y, float w, float h)
    {
        var box = new Letterbox(1920, 1080, windowW, windowH);

        Assert.Equal(new RectangleF(x, y, w, h), box.Target);
    }

    [Theory]
    // Window 1280x1024: the view sits 152 px down, scaled by 2/3.
    [InlineData(0, 152, 0, 1080)]
    [InlineData(1280, 872, 1920, 0)]
    [InlineData(640, 512, 960, 540)]
    [InlineData(320, 302, 480, 855)]
    // On the bars and outside the window the position is held at the view's edge.
    [InlineData(640, 10, 960, 1080)]
    [InlineData(640, 1000, 960, 0)]
    [InlineData(-50, 512, 0, 540)]
    [InlineData(5000, 512, 1920, 540)]
    public void Window_positions_map_into_view_pixels_with_y_up(float mx, float my, float gx, float gy)
    {
        var box = new Letterbox(1920, 1080, 1280, 1024);

        // For (320, 302), x is 320 x 1.5 = 480; y is 150 below the view's top, or 225 view pixels,
        // and 1080 - 225 = 855.
        var game = box.WindowToGame(new Vector2(mx, my));

        Assert.Equal(gx, game.X, 0.01f);
        Assert.Equal(gy, game.Y, 0.01f);
    }

    [Fact]
    public void A_window_shrunk_to_nothing_maps_everything_to_the_origin()
    {
        // The scale is zero here, so dividing by it would give no finite position.
        var box = new Letterbox(1920, 1080, 0, 0);

        Assert.Equal(Vector2.Zero, box.WindowToGame(new Vector2(10, 10)));
        Assert.Equal(0f, box.Target.Width);
    }
}
