/*
 * Checks that the web loader reads local files through file addresses, with the same requests it
 * offers for text, textures and downloads. Each test writes a file into a folder of its own,
 * starts a request and lets the test world run frames until the request is done, because results
 * arrive in a frame and not from the call itself. Only then are success, error and content read.
 * The folder and the world are made anew for each test and removed in `Dispose`.
 */
using System.Text;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Web;

namespace Tivrania.Platform.Tests.Web;

public sealed class FileUrlTests : IDisposable
{
    private readonly WebTestWorld game = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tivrania-file-" + Guid.NewGuid().ToString("N"));

    public FileUrlTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // The world goes first, so the folder is deleted only after the loader that reads from it
        // has been shut down.
        game.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The names hold characters that mean something in an address: `#` starts a fragment and `%`
    /// an escape. A file literally named with `%20` must come back with those three characters and
    /// not with a space.
    /// </summary>
    [Theory]
    [InlineData("floor 1.mpng")]
    [InlineData("room#2.png")]
    [InlineData("100%.txt")]
    [InlineData("already%20escaped.txt")]
    [InlineData("grün ü.png")]
    [InlineData("sub dir/a #b% ü.txt")]
    public void AFileUrlRoundTripsAndLoadsThatFile(string name)
    {
        var path = Path.Combine(folder, name);
        // Needed for the name with a subfolder; for the others the folder exists and the call does
        // nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // This encoding writes a byte order mark at the start of the file, so the text comparison
        // below also requires that the mark is left out of the result.
        File.WriteAllText(path, "content of " + name, Encoding.UTF8);

        var url = WebLoader.FileUrl(path);
        var request = game.Web.GetText(url);

        Assert.StartsWith("file:///", url, StringComparison.Ordinal);
        Assert.DoesNotContain(' ', url);
        Assert.DoesNotContain('#', url);
        Assert.Equal(path, WebLoader.LocalPath(url));
        Assert.True(game.FramesUntilDone(request));
        Assert.True(request.Succeeded, request.Error);
        Assert.Equal("content of " + name, request.Text);
    }

    [Fact]
    public void AnAddressWrittenAsFileSlashesAndAnAbsolutePathReadsThatFile()
    {
        var path = Path.Combine(folder, "3.mpng");
        File.WriteAllText(path, "picture");

        // Joined without escaping. On Unix the path's own slash makes four in a row, and on
        // Windows a drive letter and backslashes follow; both forms have to be read.
        var request = game.Web.GetText("file:///" + path);

        Assert.True(game.FramesUntilDone(request));
        Assert.True(request.Succeeded, request.Error);
        Assert.Equal("picture", request.Text);
    }

    [Fact]
    public void ALocalPictureIsDecodedAndNamedAfterItsPath()
    {
        var path = Path.Combine(folder, "1.mpng");
        byte[] bytes = [1, 2, 3, 4];
        File.WriteAllBytes(path, bytes);
        byte[]? given = null;
        // Replaces real decoding, so any four bytes will do as a picture, and captures what the
        // loader passes on. The texture takes the name it is given, which the last assertion
        // expects to be the local path and not the address.
        game.Web.TextureDecoder = (b, name) =>
        {
            given = b;
            return new Texture(name, 1, 1);
        };

        var request = game.Web.GetTexture(WebLoader.FileUrl(path));

        Assert.True(game.FramesUntilDone(request));
        Assert.True(request.Succeeded, request.Error);
        Assert.Equal(bytes, given);
        Assert.Equal(path, request.Texture!.Name);
    }

    [Fact]
    public void AMissingFileFailsWithItsPathAndDeliversInAFrame()
    {
        var path = Path.Combine(folder, "never written.png");

        var request = game.Web.GetText(WebLoader.FileUrl(path));

        // Even a failure that could be known at once is held back until a frame runs, so callers
        // see one order of events for success and failure.
        Assert.False(request.IsDone);
        Assert.True(game.FramesUntilDone(request));
        Assert.False(request.Succeeded);
        Assert.Contains(path, request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void ALocalFileOverTheCapFails()
    {
        var path = Path.Combine(folder, "big.txt");
        File.WriteAllBytes(path, new byte[2048]);

        // The file is twice the limit, and the request has to fail rather than return the first
        // 1024 bytes.
        var request = game.Web.GetText(WebLoader.FileUrl(path), maxBytes: 1024);

        Assert.True(game.FramesUntilDone(request));
        Assert.False(request.Succeeded);
        Assert.Contains("limit of 1024 bytes", request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void ALocalFileIsCopiedWholeToTheDestination()
    {
        var source = Path.Combine(folder, "source.bin");
        // The `copies` folder is not created here, so the request has to make it before writing.
        var destination = Path.Combine(folder, "copies", "copy.bin");
        File.WriteAllBytes(source, WebServerFixture.Blob);

        var request = game.Web.GetFile(WebLoader.FileUrl(source), destination);

        Assert.True(game.FramesUntilDone(request));
        Assert.True(request.Succeeded, request.Error);
        Assert.Equal(WebServerFixture.Blob, File.ReadAllBytes(destination));
    }
}
