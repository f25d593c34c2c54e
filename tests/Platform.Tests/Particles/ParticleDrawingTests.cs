/*
 * Checks how live particles become draw commands, and how the size and colour curves behind them
 * are evaluated. The constructor places a camera, a test emits particles by hand through the
 * fixture, and Commands builds the draw list whose quads are compared in screen pixels. The
 * expected numbers rest on a screen centre of (960, 540), y growing upwards and 100 pixels to one
 * world unit.
 */
using System.Drawing;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Particles;
using Tivrania.Platform.Rendering;
using Color = Tivrania.Platform.Rendering.Color;

namespace Tivrania.Platform.Tests.Particles;

public class ParticleDrawingTests : ParticleFixture
{
    private readonly DrawListBuilder builder = new();

    /// <summary>
    /// The base class has already made the world when this runs. The camera stands 10 units back on
    /// -z, so particles at z = 0 lie in front of it.
    /// </summary>
    public ParticleDrawingTests()
    {
        var obj = new SceneObject(world, "Camera");
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        obj.AddComponent<Camera>();
    }

    /// <summary>
    /// Size 0.5 is 50 pixels, so the unturned bottom-left corner lies 25 left of and 25 below the
    /// centre.
    /// </summary>
    [Theory]
    [InlineData(0f, -25f, -25f)]
    [InlineData(90f, 25f, -25f)] // turned a quarter counter-clockwise, the bottom-left corner is at the bottom right
    public void EachParticleIsAQuadFacingTheCameraAtItsPlaceSizeAndTurn(float rotation, float cornerX, float cornerY)
    {
        var system = AddSystem(position: new Vector3(1f, 2f, 0f));
        system.StartSize = 0.5f;
        system.StartRotation = rotation;
        system.Emit(1);

        var quad = Assert.Single(Commands());

        var centre = new Vector2(960f + 100f, 540f + 200f);
        AssertNear(centre + new Vector2(cornerX, cornerY), quad.BottomLeft);
        // Opposite corners add up to twice the centre, whatever the turn, so this checks the place
        // apart from the rotation.
        AssertNear(centre * 2f, quad.BottomLeft + quad.TopRight);
        Assert.Same(BuiltInTextures.White, quad.Texture);
    }

    [Fact]
    public void SizeAndColourFollowTheirCurvesOverLife()
    {
        var system = AddSystem();
        system.StartLifetime = 2f;
        system.StartSize = 1f;
        system.StartColor = new Color(1f, 0.5f, 1f);
        system.SizeOverLifetime = FloatCurve.Linear(1f, 0f);
        system.ColorOverLifetime = ColorGradient.Linear(Color.White, Color.White.WithAlpha(0f));
        system.Emit(1);

        // Half a second of a 2 second life is age 0.25. Size has then run from 1 to 0.75, which is
        // 75 pixels, and alpha to 0.75, while the start colour still multiplies the gradient.
        world.Frame(0.5f);

        var quad = Assert.Single(Commands());
        Assert.Equal(75f, quad.TopRight.X - quad.TopLeft.X, 3);
        Assert.Equal(new Color(1f, 0.5f, 1f, 0.75f), quad.Color);
    }

    [Fact]
    public void ParticlesTakeTheSpritesShapeAndDrawInOneEntryAtTheSystemsOrder()
    {
        var texture = new Texture("spark", 64, 32);
        var behind = AddSystem("Behind");
        behind.SortingOrder = -1;
        behind.Sprite = new Sprite("spark", texture);
        behind.StartSize = 1f;
        behind.Emit(2);
        var front = AddSystem("Front");
        front.SortingOrder = 1;
        front.Emit(1);
        // This renderer keeps its default order, which must sort between -1 and 1 and so split the
        // two systems.
        var sprite = new SceneObject(world, "Sprite").AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("middle", new Texture("middle", 10, 10));

        var commands = Commands();

        Assert.Equal(["spark", "spark", "middle", "White"], commands.Select(c => c.Texture.Name));
        Assert.Equal(new RectangleF(0, 0, 64, 32), commands[0].Source);
        // Size 1 gives a height of 100 pixels, and the 64 x 32 texture makes the width twice that.
        Assert.Equal(200f, commands[0].BottomRight.X - commands[0].BottomLeft.X, 3);
        Assert.Equal(100f, commands[0].TopLeft.Y - commands[0].BottomLeft.Y, 3);
    }

    [Fact]
    public void ParticlesOutOfViewAreNotDrawn()
    {
        var system = AddSystem(position: new Vector3(30f, 0f, 0f));
        system.Emit(1);
        Assert.Empty(Commands());

        // The emitter stays at x = 30, far off screen. The particle's position is local, so -30
        // brings it back to the world origin: the particle's own place decides, not the emitter's.
        system.SetParticles([Live(system)[0] with { Position = new Vector3(-30f, 0f, 0f) }]);
        Assert.Single(Commands());
    }

    /// <summary>
    /// With size keys at 0.25 and 1, t = 0.5 is 0.25 / 0.75 = 0.3333 of the way. Alpha starts
    /// falling at its first key, 0.5, so t = 0.75 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.25f, 0f, 1f)]
    [InlineData(0.5f, 0.3333f, 1f)]
    [InlineData(0.75f, 0.6667f, 0.5f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(2f, 1f, 0f)]
    public void CurvesHoldTheirEndsAndRunStraightBetweenKeys(float t, float size, float alpha)
    {
        var curve = new FloatCurve(new CurveKey(0.25f, 0f), new CurveKey(1f, 1f));
        var gradient = new ColorGradient(new GradientKey(0.5f, Color.White), new GradientKey(1f, Color.Clear));

        Assert.Equal(size, curve.Evaluate(t), 3);
        Assert.Equal(alpha, gradient.Evaluate(t).A, 3);
        // Without keys a curve gives 1 and a gradient white, which leave a start value unchanged
        // when multiplied in.
        Assert.Equal(1f, new FloatCurve().Evaluate(t));
        Assert.Equal(Color.White, new ColorGradient().Evaluate(t));
    }

    /// <summary>
    /// Build must return exactly one entry here, matching the one camera, or the test fails before
    /// any quad is looked at.
    /// </summary>
    private List<DrawCommand> Commands() => [.. Assert.Single(builder.Build(world)).Commands];

    /// <summary>
    /// Turning a quad leaves small rounding errors, so points within a thousandth of a pixel count
    /// as equal.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
