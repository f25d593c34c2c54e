/*
 * Tests how TextRenderer turns a string into glyph quads: layout and alignment, following the
 * transform, the hook run on each draw, sorting, culling and copying. A test adds text with
 * AddText, changes its properties, then calls Commands, which builds the draw list for the one
 * camera and returns its commands as a new list. AssertAt turns expected world corners into
 * pixels, with the origin at (960, 540), so results can be worked out in units.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Text;
using Color = Tivrania.Platform.Rendering.Color;

namespace Tivrania.Platform.Tests.Rendering;

/// <summary>
/// World text on the draw list. Without an asset store every text uses the fixed-advance font, so a
/// narrow character is half the size wide; the camera at the origin shows 100 pixels a unit.
/// </summary>
public class TextRendererTests
{
    private readonly World world = new() { RethrowStepErrors = true };
    private readonly DrawListBuilder builder = new();

    public TextRendererTests()
    {
        var obj = new SceneObject(world, "Camera");
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        obj.AddComponent<Camera>();
    }

    [Fact]
    public void EachVisibleCharacterIsAGlyphQuadOfTheFontSizeCentredOnTheObject()
    {
        var text = AddText("9 05", size: 1f);
        text.Color = new Color(1f, 0f, 0f);

        var quads = Commands();

        // The space gives no quad but keeps its cell, so '5' is the third quad and fills the
        // fourth cell, from 0.5 to 1.
        Assert.Equal(['9', '0', '5'], quads.Select(q => (char)q.Glyph!.Value.Codepoint));
        Assert.All(quads, q => Assert.Same(Font.Fallback, q.Glyph!.Value.Font));
        Assert.All(quads, q => Assert.Same(Font.Fallback.Sheet, q.Texture));
        Assert.All(quads, q => Assert.Equal(new Color(1f, 0f, 0f), q.Color));

        // Four cells of half a unit make the line two units wide, from -1 to 1, one unit tall.
        AssertAt((-1f, -0.5f), quads[0].BottomLeft);
        AssertAt((-0.5f, 0.5f), quads[0].TopRight);
        AssertAt((0.5f, -0.5f), quads[2].BottomLeft);
        AssertAt((1f, 0.5f), quads[2].TopRight);
    }

    [Theory]
    [InlineData(TextAlignment.LowerLeft, 0f, 0f)]
    [InlineData(TextAlignment.UpperRight, -1f, -1f)]
    [InlineData(TextAlignment.MiddleRight, -1f, -0.5f)]
    [InlineData(TextAlignment.UpperCenter, -0.5f, -1f)]
    public void TheAlignmentSaysOnWhichSideOfTheOriginTheTextLies(TextAlignment alignment, float left, float bottom)
    {
        // Two half-unit cells make a block one unit wide and tall. The alignment names the part of
        // the block that sits on the object: UpperRight puts the upper right corner there, so the
        // block begins at (-1, -1).
        var text = AddText("ab", size: 1f);
        text.Alignment = alignment;

        var quads = Commands();

        AssertAt((left, bottom), quads[0].BottomLeft);
        AssertAt((left + 1f, bottom + 1f), quads[1].TopRight);
        Assert.Equal(Bounds.FromMinMax(new Vector3(left, bottom, 0f), new Vector3(left + 1f, bottom + 1f, 0f)), text.WorldBounds);
    }

    [Fact]
    public void TheTextFollowsItsObjectsPositionScaleAndRotation()
    {
        var text = AddText("ab", size: 1f);
        // Scale applies first, then rotation, then position. The first corner goes from (-0.5,
        // -0.5) to (-1, -1), the quarter turn makes it (1, -1), and adding (3, 1) gives (4, 0).
        text.Transform.Position = new Vector3(3f, 1f, 0f);
        text.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        text.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

        var quads = Commands();

        // Doubled, the line is two units long and tall; turned a quarter to the left it runs upwards through (3, 1).
        AssertAt((4f, 0f), quads[0].BottomLeft);
        AssertAt((4f, 1f), quads[1].BottomLeft);
        AssertAt((2f, 2f), quads[1].TopRight);
    }

    [Fact]
    public void TheGlyphHookRunsOnEveryDrawAndChangesOnlyWhatIsDrawn()
    {
        var text = AddText("1:05", size: 1f);
        bool hide = true;
        int calls = 0;
        text.ModifyGlyphs += (t, glyphs) =>
        {
            calls++;
            Assert.Equal(4, glyphs.Length);
            for (int i = 0; i < glyphs.Length; i++)
            {
                if (hide && glyphs[i].Codepoint == ':')
                {
                    // Writing to the element in place is what reaches the draw. The glyph stays on
                    // the list with alpha 0 instead of being dropped.
                    glyphs[i].Color = glyphs[i].Color.WithAlpha(0f);
                }
            }
        };

        var first = Commands();
        // From here the hook leaves the colon alone, and it must be opaque again: the hook gets
        // the glyphs afresh on each draw, so its earlier edit does not stick to the layout.
        hide = false;
        var second = Commands();

        Assert.Equal(2, calls);
        Assert.Equal(0f, first.Single(q => q.Glyph!.Value.Codepoint == ':').Color.A);
        Assert.Equal(1f, second.Single(q => q.Glyph!.Value.Codepoint == ':').Color.A);
        AssertAt((-1f, -0.5f), first[0].BottomLeft);
        AssertAt((-1f, -0.5f), second[0].BottomLeft);
    }

    [Fact]
    public void ANewTextOrSizeIsLaidOutAgain()
    {
        var text = AddText("9", size: 1f);
        // Drawing once first gives the renderer a layout that the later changes must replace.
        Assert.Single(Commands());

        text.Text = "10";
        var two = Commands();
        Assert.Equal(['1', '0'], two.Select(q => (char)q.Glyph!.Value.Codepoint));
        AssertAt((-0.5f, -0.5f), two[0].BottomLeft);

        text.FontSize = 2f;
        // At size 2 a cell is one unit wide, so two characters span -1 to 1 and the line is two
        // units tall.
        AssertAt((-1f, -1f), Commands()[0].BottomLeft);

        text.Text = "";
        Assert.Empty(Commands());
    }

    [Fact]
    public void ItSortsWithTheSpritesByItsOrder()
    {
        AddSprite("Back", order: 3);
        var text = AddText("a", size: 1f);
        text.SortingOrder = 5;
        AddSprite("Front", order: 7);

        var quads = Commands();

        Assert.Equal(3, quads.Count);
        // A command's Glyph is null for a sprite and set for text, which tells them apart here.
        Assert.Null(quads[0].Glyph);
        Assert.NotNull(quads[1].Glyph);
        Assert.Null(quads[2].Glyph);
    }

    [Fact]
    public void TextOutOfViewOrSwitchedOffIsNotDrawn()
    {
        var far = AddText("far", size: 1f);
        // The view reaches 9.6 units from its centre, 960 pixels at 100 a unit, and this text is
        // 1.5 units wide, so it lies wholly outside.
        far.Transform.Position = new Vector3(30f, 0f, 0f);
        var off = AddText("off", size: 1f);
        off.Enabled = false;

        Assert.Empty(Commands());
        Assert.False(far.IsVisible);
    }

    [Fact]
    public void ACopyOfTheObjectDrawsItsOwnText()
    {
        var text = AddText("ab", size: 1f);
        // Drawn before it is copied, so the copy is made from a renderer that has already been
        // laid out.
        Commands();

        var copy = world.Instantiate(text.Object).GetComponent<TextRenderer>()!;
        copy.Transform.Position = new Vector3(0f, 3f, 0f);
        var quads = Commands();

        Assert.Equal(4, quads.Count);
        // Quads 0 and 1 belong to the original; the copy's first begins half a unit left of and
        // below (0, 3).
        AssertAt((-0.5f, 2.5f), quads[2].BottomLeft);
    }

    private TextRenderer AddText(string value, float size)
    {
        var text = new SceneObject(world, "Text").AddComponent<TextRenderer>();
        text.Text = value;
        text.FontSize = size;
        return text;
    }

    private void AddSprite(string name, int order)
    {
        var renderer = new SceneObject(world, name).AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(name, new Texture(name, 100, 100));
        renderer.SortingOrder = order;
    }

    private List<DrawCommand> Commands() => [.. Assert.Single(builder.Build(world)).Commands];

    private static void AssertAt((float X, float Y) world, Vector2 screen)
    {
        var expected = new Vector2(960f + (world.X * 100f), 540f + (world.Y * 100f));
        Assert.True(Vector2.Distance(expected, screen) < 1e-2f, $"expected {expected}, got {screen}");
    }
}
