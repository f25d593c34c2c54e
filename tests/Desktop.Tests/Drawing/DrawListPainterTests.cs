using System.Drawing;
using System.Numerics;
using Tivrania.Desktop.Drawing;
using Rectangle = System.Drawing.Rectangle;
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

    /// <summary>
    /// A 100 px picture, see-through only within the given box (none when its width is 0), drawn
    /// twice its size over (100, 100)-(300, 300), then a quad behind it: what is left of that quad.
    /// An empty answer (all zero) means it is wholly hidden.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, false, 0f, 150, 150, 250, 250, 0, 0, 0, 0)]
    [InlineData(0, 0, 0, 0, false, 0f, 50, 150, 250, 250, 50, 150, 100, 250)]       // sticks out on one side: cut to it
    [InlineData(0, 0, 0, 0, false, 0f, 50, 50, 350, 350, 50, 50, 350, 350)]         // around it: nothing to cut
    [InlineData(0, 0, 0, 0, false, 0f, 100, 100, 300, 300, 0, 0, 0, 0)]             // edge to edge
    [InlineData(0, 0, 0, 0, false, 0f, 99, 100, 300, 300, 99, 100, 100, 300)]
    [InlineData(40, 40, 20, 20, false, 0f, 150, 150, 250, 250, 178, 178, 222, 222)] // a hole, widened by the filter's reach
    [InlineData(0, 0, 10, 100, true, 0f, 120, 150, 200, 250, 0, 0, 0, 0)]           // flipped: the clear strip lands on the right
    [InlineData(0, 0, 10, 100, true, 0f, 250, 150, 290, 250, 278, 150, 290, 250)]
    [InlineData(0, 0, 0, 0, false, 30f, 150, 150, 250, 250, 150, 150, 250, 250)]    // turned: covers nothing for sure
    [InlineData(0, 0, 0, 0, false, 90f, 150, 150, 250, 250, 0, 0, 0, 0)]            // a quarter turn still does
    public void An_opaque_quad_hides_what_lies_wholly_under_it_and_cuts_what_sticks_out_on_one_side(
        int holeX, int holeY, int holeWidth, int holeHeight, bool flip, float angle, int left, int low, int right, int high, int restLeft, int restLow, int restRight, int restHigh)
    {
        var occluders = new Occluders();
        var front = Rect(100, 100, 300, 300, flip, angle);
        occluders.AddOpaque(front, new PixelBox(holeX, holeY, holeWidth, holeHeight), 100, 100, new Rectangle(0, 0, 1920, 1080));

        var rest = Occluders.Reach(Rect(left, low, right, high, flip: false, angle: 0f), new Rectangle(0, 0, 1920, 1080));
        bool shows = occluders.Uncover(ref rest);

        Assert.Equal(restRight > 0, shows);
        if (shows)
        {
            Assert.Equal(Rectangle.FromLTRB(restLeft, restLow, restRight, restHigh), rest);
        }
    }

    /// <summary>
    /// The 100 px picture, drawn only within the given box, twice its size over (100, 100)-(300, 300):
    /// the pixels it can change. Empty (all zero) when there are none.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100, 100, false, 0f, 100, 100, 300, 300)]
    [InlineData(40, 10, 20, 30, false, 0f, 178, 218, 222, 282)]   // widened by the filter's reach
    [InlineData(0, 0, 10, 100, false, 0f, 100, 100, 122, 300)]    // at the edge the picture ends
    [InlineData(0, 0, 10, 100, true, 0f, 278, 100, 300, 300)]     // flipped: on the right
    [InlineData(45, 0, 10, 100, false, 90f, 100, 188, 300, 212)]  // a quarter turn: across
    [InlineData(0, 0, 0, 0, false, 0f, 0, 0, 0, 0)]               // wholly transparent
    public void Transparent_margins_are_left_out_of_what_a_quad_can_change(
        int x, int y, int width, int height, bool flip, float angle, int left, int low, int right, int high)
    {
        var reach = Occluders.Reach(Rect(100, 100, 300, 300, flip, angle), new PixelBox(x, y, width, height), 100, 100, new Rectangle(0, 0, 1920, 1080));

        Assert.Equal(right > 0 ? Rectangle.FromLTRB(left, low, right, high) : Rectangle.Empty, reach);
    }

    [Fact]
    public void Boxes_that_each_cover_part_of_a_quad_hide_it_together_and_only_the_largest_few_are_kept()
    {
        var occluders = new Occluders();
        occluders.Add(Rectangle.FromLTRB(0, 0, 1920, 400));
        occluders.Add(Rectangle.FromLTRB(0, 600, 1920, 1080));
        occluders.Add(Rectangle.FromLTRB(0, 390, 900, 610));
        var hole = Occluders.Reach(Rect(0, 0, 1920, 1080, flip: false, angle: 0f), new Rectangle(0, 0, 1920, 1080));
        Assert.True(occluders.Uncover(ref hole));
        Assert.Equal(Rectangle.FromLTRB(900, 400, 1920, 600), hole);

        occluders.Add(Rectangle.FromLTRB(880, 380, 1920, 620));
        var behind = Occluders.Reach(Rect(0, 0, 1920, 1080, flip: false, angle: 0f), new Rectangle(0, 0, 1920, 1080));
        Assert.False(occluders.Uncover(ref behind));

        for (int i = 0; i < Occluders.Most; i++)
        {
            occluders.Add(new Rectangle(i * 10, 0, 5, 5));
        }

        Assert.Equal(Occluders.Most, occluders.Count);
        var again = Occluders.Reach(Rect(0, 0, 1920, 1080, flip: false, angle: 0f), new Rectangle(0, 0, 1920, 1080));
        Assert.False(occluders.Uncover(ref again));
    }

    /// <summary>The whole 100 px picture over (<paramref name="left"/>, <paramref name="low"/>)-(<paramref name="right"/>, <paramref name="high"/>), turned about its centre.</summary>
    private static DrawCommand Rect(float left, float low, float right, float high, bool flip, float angle)
    {
        var centre = new Vector2(left + right, low + high) / 2f;
        var turn = Matrix3x2.CreateRotation(angle * MathF.PI / 180f, centre);
        Vector2 At(float x, float y) => Vector2.Transform(new Vector2(x, y), turn);
        (float near, float far) = flip ? (right, left) : (left, right);
        return new DrawCommand(Picture, new RectangleF(0, 0, 100, 100), At(near, low), At(far, low), At(far, high), At(near, high), Color.White, MaterialLibrary.Sprite, null);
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
