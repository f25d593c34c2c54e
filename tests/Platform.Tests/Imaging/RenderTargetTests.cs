/*
 * Checks what a camera draws into an off-screen target, along with blits between targets, released
 * resources and the order of draw lists. The constructor builds a world, a 200 by 100 target and a
 * camera aimed at it; xUnit creates a new instance for each test, so sprites never leak from one
 * test to another. Tests place sprites with AddSprite, then either run frames through ReadBack and
 * sample the image or build the draw lists directly. A world position (x, y) lands at pixel (100 +
 * 100x, 50 - 100y), which explains the sampled coordinates.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Imaging;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Tests.Imaging;

public class RenderTargetTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    /// <summary>
    /// Pure green shares no channel with Red or Blue, so a sampled pixel shows without doubt
    /// whether a sprite covered it.
    /// </summary>
    private static readonly Color Backdrop = new(0f, 1f, 0f);

    private readonly World world = new() { RethrowStepErrors = true };
    private readonly RenderTarget target;
    private readonly Camera camera;

    public RenderTargetTests()
    {
        // 2 x 1 world units at 100 px per unit: the target's pixels are the world's centimetres.
        target = world.Graphics.CreateTarget("picture", 200, 100);
        camera = new SceneObject(world, "Picture Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        // Half the visible height in world units: 2 x 0.5 = 1 unit over 100 rows. Changing it
        // moves the pixels that the tests sample.
        camera.OrthographicSize = 0.5f;
        camera.ClearColor = Backdrop;
        camera.TargetTexture = target;
    }

    [Fact]
    public void A_camera_with_a_target_draws_its_sprites_into_the_target_read_back_top_row_first()
    {
        AddSprite("left", SolidTexture(Red), new Vector3(-0.5f, 0, 0));
        // Its centre lands at pixel (150, 25), so row 30 is inside it and row 90 is well below.
        // Rows read back bottom first would swap those two results.
        AddSprite("right", SolidTexture(Blue), new Vector3(0.5f, 0.25f, 0));

        var image = ReadBack();

        Assert.Equal((200, 100), (image.Width, image.Height));
        Assert.Equal(Red, image.GetPixel(50, 50));
        Assert.Equal(Blue, image.GetPixel(150, 30)); // raised 25 px: the top rows are the upper ones
        Assert.Equal(Backdrop, image.GetPixel(150, 90));
        Assert.Equal(Backdrop, image.GetPixel(100, 5));
    }

    [Fact]
    public void A_read_back_is_answered_after_the_next_frame_not_at_once()
    {
        ImageData? image = null;
        target.RequestReadback(i => image = i);
        world.Frame(0.016f);
        // No frame follows this second request, so its callback can run only if a request is
        // answered on the spot, and that fails the test.
        target.RequestReadback(_ => Assert.Fail("answered in the frame that asked"));
        Assert.NotNull(image);
    }

    [Fact]
    public void A_sprite_without_pixels_is_drawn_in_its_tint_and_a_tinted_one_multiplies()
    {
        // Given a size and a path but no pixel data, so the blue expected below can come only from
        // the renderer's tint.
        var file = new Texture("file", 50, 50, "art/somewhere.svg");
        AddSprite("file", file, new Vector3(-0.5f, 0, 0)).Color = Blue;
        AddSprite("tinted", SolidTexture(Color.White), new Vector3(0.5f, 0, 0)).Color = new Color(1f, 0f, 0f, 0.5f);

        var image = ReadBack();

        Assert.Equal(Blue, image.GetPixel(50, 50));
        var blended = image.GetPixel(150, 50);
        // White times the tint is red at alpha 0.5; over the green backdrop that gives 0.5 red +
        // 0.5 green, and the result stays opaque.
        Assert.Equal((0.5f, 0.5f, 0f, 1f), (Round(blended.R), Round(blended.G), blended.B, blended.A));
    }

    [Fact]
    public void Released_textures_and_targets_are_not_drawn()
    {
        var texture = SolidTexture(Red);
        AddSprite("gone", texture, Vector3.Zero);
        texture.Release();

        Assert.Equal(Backdrop, ReadBack().GetPixel(100, 50));
        Assert.DoesNotContain(new DrawListBuilder().Build(world).SelectMany(l => l.Commands), c => c.Texture == texture);

        bool answered = false;
        target.RequestReadback(_ => answered = true);
        // Released while a request is still pending. The two frames that follow are as many as
        // ReadBack needs for an answer, so silence here means the request was dropped.
        target.Release();
        world.Frame(0.016f);
        world.Frame(0.016f);
        Assert.False(answered, "a released target answered its read-back");
        Assert.DoesNotContain(new DrawListBuilder().Build(world), l => l.Camera == camera);
        Assert.True(target.Texture.IsReleased);
    }

    [Fact]
    public void Target_lists_come_before_the_screen_lists_and_use_the_targets_pixels()
    {
        var screen = new SceneObject(world, "Screen Camera").AddComponent<Camera>();
        // By depth alone the screen camera would come first (-5 before 5), so the expected order
        // shows that having a target outweighs depth.
        screen.Depth = -5;
        camera.Depth = 5;

        var lists = new DrawListBuilder().Build(world);

        Assert.Equal([camera, screen], lists.Select(l => l.Camera));
        Assert.Same(target, lists[0].Target);
        Assert.Null(lists[1].Target);
        Assert.Equal(new System.Drawing.RectangleF(0, 0, 200, 100), lists[0].PixelRect);
    }

    [Fact]
    public void A_blit_reads_a_target_and_may_read_its_own_destination()
    {
        AddSprite("left", SolidTexture(Red), new Vector3(-0.5f, 0, 0));
        var first = ReadBack();

        // A second target shows the first one's picture, squeezed to half its width.
        var copy = world.Graphics.CreateTarget("copy", 100, 100);
        world.Graphics.Blit(target.Texture, copy);
        Assert.Equal(Red, copy.Content.GetPixel(25, 50));
        Assert.Equal(Backdrop, copy.Content.GetPixel(75, 50));

        var combine = new MaterialParameters();
        combine.SetTexture("_MainTex", copy.Texture);
        combine.SetTexture("_SecTex", SolidTexture(Blue));
        combine.SetFloat("_Tx", 90);
        combine.SetFloat("_Sw", 10);
        combine.SetFloat("_Sh", 10);
        // Source and destination are the same target. The blue patch covers x 90 to 99 in the
        // bottom ten rows; the red at (25, 50) must survive, which it would not if the destination
        // were cleared before being read.
        world.Graphics.Blit(copy.Texture, copy, "QX/CombineTexture", combine);
        Assert.Equal(Blue, copy.Content.GetPixel(95, 95)); // lower-left corner at (90, 0): the bottom rows
        Assert.Equal(Backdrop, copy.Content.GetPixel(95, 85));
        Assert.Equal(Red, copy.Content.GetPixel(25, 50));
        Assert.Equal(Red, first.GetPixel(50, 50));
    }

    private ImageData ReadBack()
    {
        ImageData? image = null;
        target.RequestReadback(i => image = i);
        world.Frame(0.016f);
        world.Frame(0.016f);
        // Turns a missing answer into a clear test failure instead of a null image in the caller.
        return image ?? throw new Xunit.Sdk.XunitException("the read-back was not answered");
    }

    private SpriteRenderer AddSprite(string name, Texture texture, Vector3 position)
    {
        var obj = new SceneObject(world, name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        // The sprite spans the whole texture with its pivot in the middle, so the object's
        // position is the sprite's centre.
        renderer.Sprite = Sprite.Create(texture, new System.Drawing.RectangleF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
        return renderer;
    }

    private static Texture SolidTexture(Color color)
    {
        var image = new ImageData(50, 50);
        image.Fill(color);
        return Texture.FromImage(image, "solid");
    }

    /// <summary>
    /// Two decimals absorb small blending errors: 0.502 still compares equal to 0.5.
    /// </summary>
    private static float Round(float value) => MathF.Round(value, 2);
}
