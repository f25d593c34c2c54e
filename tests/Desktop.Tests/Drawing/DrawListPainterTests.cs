using System.Drawing;
using System.Numerics;
using Tivrania.Desktop.Drawing;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Text;
using Color = Tivrania.Platform.Rendering.Color;

namespace Tivrania.Desktop.Tests.Drawing;

public class DrawListPainterTests
{
    private static readonly RectangleF Screen = new(0, 0, 1920, 1080);
    private static readonly Texture Picture = new("picture", 100, 100);

    [Theory]
    [InlineData(900, 500, 100, 0f, 1f, "Sprite", true)]
    [InlineData(-99, 500, 100, 0f, 1f, "Sprite", true)]   // one pixel column left on screen
    [InlineData(1919, 500, 100, 0f, 1f, "Sprite", true)]
    [InlineData(900, -99, 100, 0f, 1f, "Sprite", true)]
    [InlineData(900, 1079, 100, 0f, 1f, "Sprite", true)]
    [InlineData(-102, 500, 100, 0f, 1f, "Sprite", false)]  // wholly beyond each edge
    [InlineData(1922, 500, 100, 0f, 1f, "Sprite", false)]
    [InlineData(900, -102, 100, 0f, 1f, "Sprite", false)]
    [InlineData(900, 1082, 100, 0f, 1f, "Sprite", false)]
    [InlineData(-60, -60, 100, 45f, 1f, "Sprite", true)]   // turned: a corner reaches in
    [InlineData(-120, -120, 100, 45f, 1f, "Sprite", false)]
    [InlineData(900, 500, 100, 0f, 0.001f, "Sprite", false)]
    [InlineData(900, 500, 100, 0f, 0.003f, "Sprite", true)] // rounds to one level of alpha
    [InlineData(900, 500, 100, 0f, 0f, "Outline", true)]    // a material's colour need not come from the tint
    public void A_quad_is_drawn_only_where_it_can_change_a_pixel(float x, float y, float size, float angle, float alpha, string material, bool shows)
    {
        var command = Quad(x, y, size, angle, alpha, material);
        Assert.Equal(shows, DrawListPainter.Shows(command, Screen));
    }

    [Fact]
    public void A_clip_that_leaves_nothing_hides_the_quad_and_a_transparent_glyph_is_left_out()
    {
        var inside = Quad(900, 500, 100, 0f, 1f, MaterialLibrary.Sprite);
        Assert.False(DrawListPainter.Shows(inside, RectangleF.Intersect(Screen, new RectangleF(1960, 13, 0, 0))));
        Assert.False(DrawListPainter.Shows(inside, new RectangleF(0, 0, 800, 1080)));
        Assert.True(DrawListPainter.Shows(inside, new RectangleF(950, 550, 10, 10)));

        var glyph = inside with { Color = Color.Clear, Glyph = new TextGlyph(Font.Fallback, 97) };
        Assert.False(DrawListPainter.Shows(glyph, Screen));
    }

    /// <summary>A square of <paramref name="size"/> pixels from (<paramref name="x"/>, <paramref name="y"/>), turned about that corner.</summary>
    private static DrawCommand Quad(float x, float y, float size, float angle, float alpha, string material)
    {
        var turn = Matrix3x2.CreateRotation(angle * MathF.PI / 180f);
        Vector2 At(float dx, float dy) => new Vector2(x, y) + Vector2.Transform(new Vector2(dx, dy), turn);
        return new DrawCommand(
            Picture,
            new RectangleF(0, 0, 100, 100),
            At(0, 0),
            At(size, 0),
            At(size, size),
            At(0, size),
            new Color(1f, 1f, 1f, alpha),
            material,
            null);
    }
}
