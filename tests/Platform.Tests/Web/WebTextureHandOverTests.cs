/*
 * Checks that a decoded texture is held back until the graphics host reports having it. The held
 * set plays the host: the loader's texture is named through Graphics, the test adds it to the set,
 * and the next frame completes the request. The picture is read from a temporary file through a
 * file address, so no server is involved.
 */
using Tivrania.Platform.Imaging;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Web;

namespace Tivrania.Platform.Tests.Web;

/// <summary>
/// A loaded picture reaches the game only once the host holds its copy whole, so its first draw uploads nothing and
/// whatever showed before it stays until then.
/// </summary>
public sealed class WebTextureHandOverTests : IDisposable
{
    private readonly WebTestWorld game = new();
    /// <summary>
    /// Compared by reference, so only the very instance that was named counts as held.
    /// </summary>
    private readonly HashSet<Texture> held = new(ReferenceEqualityComparer.Instance);
    private readonly string path = Path.Combine(Path.GetTempPath(), "tivrania-handover-" + Guid.NewGuid().ToString("N") + ".mpng");

    public WebTextureHandOverTests()
    {
        File.WriteAllBytes(path, [1, 2, 3, 4]);
        // The decoder ignores the four file bytes and returns a blank 2 by 2 image, whose 16 bytes
        // are four per pixel.
        game.Web.TextureDecoder = (_, name) => Texture.FromImage(new ImageData(2, 2, new byte[16]), name);
        game.World.Graphics.HasHost = true;
        // The check is bound to the set itself, so a texture added later counts from the next
        // query on.
        game.World.Graphics.PreparedCheck = held.Contains;
    }

    public void Dispose()
    {
        game.Dispose();
        File.Delete(path);
    }

    [Fact]
    public void APictureIsNamedToTheHostOnceAndHandedOverInTheFrameAfterTheHostHoldsIt()
    {
        var request = game.Web.GetTexture(WebLoader.FileUrl(path));
        Assert.True(WebTestWorld.WaitForHandOver(request));

        var named = new List<Texture>();
        // The set stays empty through these five frames, so the request must stay open however
        // many frames pass.
        for (int frame = 0; frame < 5; frame++)
        {
            game.World.Frame(0.016f);
            game.World.Graphics.TakeNamedArt(named);
        }

        Assert.False(request.IsDone);
        var texture = Assert.Single(named);
        Assert.Equal(path, texture.Name);

        held.Add(texture);
        game.World.Frame(0.016f);

        Assert.True(request.Succeeded, request.Error);
        Assert.Same(texture, request.Texture);
    }

    [Fact]
    public void APictureStillWaitingForTheHostWhenTheLoaderShutsDownFailsItsRequestAndIsReleased()
    {
        var request = game.Web.GetTexture(WebLoader.FileUrl(path));
        Assert.True(WebTestWorld.WaitForHandOver(request));
        // This frame names the texture to the host, which never holds it, so the loader is
        // disposed while the request is still waiting.
        game.World.Frame(0.016f);
        var named = new List<Texture>();
        game.World.Graphics.TakeNamedArt(named);

        game.Web.Dispose();

        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        Assert.True(Assert.Single(named).IsReleased);
    }
}
