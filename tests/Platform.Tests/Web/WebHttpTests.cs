/*
 * Runs the loader against a real local server and checks text, file and texture downloads along
 * with their failures: error statuses, timeouts, size caps, cut-off bodies, cancellation and
 * shutdown. The server fixture is shared by the tests of the class, while each test has its own
 * world and temporary folder. A test starts a request, steps frames until it is done, then reads
 * its result or error. The shutdown tests step a single frame instead, because the requests must
 * be finished by then.
 */
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Tests.Web;

public sealed class WebHttpTests : IClassFixture<WebServerFixture>, IDisposable
{
    private readonly WebServerFixture server;
    private readonly WebTestWorld game = new();
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name gives every case a folder
    /// of its own and directory listings can be compared exactly.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tivrania-web-" + Guid.NewGuid().ToString("N"));

    public WebHttpTests(WebServerFixture server)
    {
        this.server = server;
        Directory.CreateDirectory(folder);
    }

    public void Dispose()
    {
        // The loader is shut down before the folder its downloads write to is deleted.
        game.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void TextIsDownloadedAndDecodedAsUtf8()
    {
        var request = game.Web.GetText(server.Url("/hello"));

        Assert.True(game.FramesUntilDone(request));
        Assert.True(request.Succeeded, request.Error);
        Assert.Equal(WebServerFixture.Greeting, request.Text);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal(1f, request.Progress);
    }

    [Fact]
    public void AnErrorStatusFailsWithTheStatusInTheErrorAndALogLine()
    {
        var request = game.Web.GetText(server.Url("/missing"));

        Assert.True(game.FramesUntilDone(request));
        Assert.False(request.Succeeded);
        Assert.Null(request.Text);
        Assert.Equal(404, request.StatusCode);
        Assert.Contains("404", request.Error, StringComparison.Ordinal);
        Assert.True(game.Log.Contains("/missing"));
    }

    /// <summary>
    /// "/silent" sends nothing at all, and "/stalls-mid-body" sends its head and 7 of 5000 declared
    /// bytes. The timeout thus has to cover reading the body as well as waiting for the first
    /// answer.
    /// </summary>
    [Theory]
    [InlineData("/silent")]
    [InlineData("/stalls-mid-body")]
    public void ASlowServerRunsIntoTheTimeout(string route)
    {
        var request = game.Web.GetText(server.Url(route), timeout: TimeSpan.FromMilliseconds(300));

        Assert.True(game.FramesUntilDone(request));
        Assert.False(request.Succeeded);
        Assert.Contains("timed out", request.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The two routes reach the cap of 1000 differently: one declares 5000 bytes in its header,
    /// while the other declares no length, so the excess only shows by counting what arrives.
    /// </summary>
    [Theory]
    [InlineData("/announced-too-big")]
    [InlineData("/endless")]
    public void ABodyOverTheCapFailsAndStopsReading(string route)
    {
        // The endless body only ends when the client stops reading, so being done shows it stopped.
        var request = game.Web.GetText(server.Url(route), maxBytes: WebServerFixture.SmallCap);

        Assert.True(game.FramesUntilDone(request));
        Assert.False(request.Succeeded);
        Assert.Null(request.Text);
        Assert.Contains($"limit of {WebServerFixture.SmallCap} bytes", request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void AFileIsWrittenWholeAndNothingElseIsLeftBeside()
    {
        // The "icons" folder does not exist yet, so the download has to create it. Listing it
        // afterwards would reveal a leftover partial file.
        var destination = Path.Combine(folder, "icons", "a1b2");

        var request = game.Web.GetFile(server.Url("/blob"), destination);

        Assert.True(game.FramesUntilDone(request));
        Assert.True(request.Succeeded, request.Error);
        Assert.Equal(destination, request.FilePath);
        Assert.Equal(WebServerFixture.Blob, File.ReadAllBytes(destination));
        Assert.Equal([destination], Directory.GetFiles(Path.Combine(folder, "icons")));
    }

    /// <summary>
    /// The rows fail at different points: an error status, a connection closed after 100 of 5000
    /// bytes, a body that stalls until the 500 ms timeout, and a body that outgrows the cap. The
    /// last three fail after body bytes have already been sent.
    /// </summary>
    [Theory]
    [InlineData("/missing", null)]
    [InlineData("/cut-short", null)]
    [InlineData("/stalls-mid-body", null)]
    [InlineData("/endless", WebServerFixture.SmallCap)]
    public void AFailedFileDownloadLeavesNoFileAndAnOldOneUntouched(string route, long? maxBytes)
    {
        var fresh = Path.Combine(folder, "fresh");
        var old = Path.Combine(folder, "old");
        File.WriteAllText(old, "kept");

        var first = game.Web.GetFile(server.Url(route), fresh, TimeSpan.FromMilliseconds(500), maxBytes);
        var second = game.Web.GetFile(server.Url(route), old, TimeSpan.FromMilliseconds(500), maxBytes);

        Assert.True(game.FramesUntilDone(first) & game.FramesUntilDone(second));
        Assert.False(first.Succeeded);
        Assert.False(second.Succeeded);
        Assert.Null(first.FilePath);
        // One listing covers both downloads: "fresh" must not exist, "old" must remain, and no
        // partial file may lie beside them.
        Assert.Equal([old], Directory.GetFiles(folder));
        Assert.Equal("kept", File.ReadAllText(old));
    }

    [Fact]
    public void ATextureIsMadeByTheDecoderFromTheDownloadedBytes()
    {
        byte[]? given = null;
        string? name = null;
        var made = new Texture("made", 2, 1);
        // The decoder receives the downloaded bytes and, as the name, the address that was
        // requested. Both are captured here and compared once the request is done.
        game.Web.TextureDecoder = (bytes, n) =>
        {
            (given, name) = (bytes, n);
            return made;
        };

        var request = game.Web.GetTexture(server.Url("/blob"));

        Assert.True(game.FramesUntilDone(request));
        Assert.True(request.Succeeded, request.Error);
        Assert.Equal(WebServerFixture.Blob, given);
        Assert.Equal(server.Url("/blob"), name);
        Assert.Same(made, request.Texture);
        Assert.Equal(WebServerFixture.Blob, request.Bytes);
    }

    [Fact]
    public void DisposingARunningRequestCancelsIt()
    {
        // This route does not answer while the server runs, so the request cannot succeed before
        // it is disposed.
        var request = game.Web.GetText(server.Url("/silent"));
        request.Dispose();

        Assert.True(game.FramesUntilDone(request));
        Assert.Contains("cancelled", request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void DisposingTheLoaderEndsRunningRequestsSilentlyAndRefusesNewOnes()
    {
        int completions = 0;
        var running = game.Web.GetText(server.Url("/silent"));
        running.Completed += _ => completions++;

        // Unlike disposing one request, disposing the loader raises no Completed, not even in the
        // frame stepped below. Both requests still end with IsDone set and an error, so code that
        // polls them does not wait forever.
        game.Web.Dispose();
        var later = game.Web.GetText(server.Url("/hello"));
        later.Completed += _ => completions++;
        game.World.Frame(0.016f);

        Assert.True(running.IsDone);
        Assert.True(later.IsDone);
        Assert.Contains("shut down", running.Error, StringComparison.Ordinal);
        Assert.Contains("shut down", later.Error, StringComparison.Ordinal);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void TheFirstFrameAfterShutdownCancelsRunningRequests()
    {
        var request = game.Web.GetText(server.Url("/silent"));

        // Shutdown comes first and the state is checked after one further frame, which is the
        // latest point by which the request must have ended.
        game.World.Shutdown();
        game.World.Frame(0.016f);

        Assert.True(request.IsDone);
        Assert.Contains("shut down", request.Error, StringComparison.Ordinal);
    }
}
