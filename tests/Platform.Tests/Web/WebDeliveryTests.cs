/*
 * Checks when and on which thread the results of web requests reach the game. Background work
 * downloads and decodes, then queues its result; stepping a world frame is what publishes it,
 * raises Completed and resumes waiting routines. The tests therefore wait for the hand-over
 * without stepping frames, look at the request, then step a frame and look again. Refused
 * addresses, broken decoders and throwing handlers are put through the same delivery.
 */
using System.Collections;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tests.Core;
using Tivrania.Platform.Web;

namespace Tivrania.Platform.Tests.Web;

public sealed class WebDeliveryTests : IClassFixture<WebServerFixture>, IDisposable
{
    private readonly WebServerFixture server;
    private readonly WebTestWorld game = new();

    public WebDeliveryTests(WebServerFixture server) => this.server = server;

    public void Dispose() => game.Dispose();

    [Fact]
    public void CompletionArrivesOnlyInsideAFrameOnTheFrameThreadAndResumesAWaitingRoutine()
    {
        var frameThread = Environment.CurrentManagedThreadId;
        var completedOn = new List<int>();
        string? seenByRoutine = null;
        var host = Probe.On(game.World, "host");
        game.World.Frame(0.016f);

        var request = game.Web.GetText(server.Url("/hello"));
        request.Completed += r => completedOn.Add(Environment.CurrentManagedThreadId);
        host.StartRoutine(WaitFor(request, r => seenByRoutine = r.Text));

        Assert.True(WebTestWorld.WaitForHandOver(request));
        // The result is queued by now but no frame has run since the request was made, so the
        // request must still look unfinished.
        Assert.False(request.IsDone);
        Assert.Null(request.Text);
        Assert.Empty(completedOn);

        game.World.Frame(0.016f);

        Assert.True(request.Succeeded, request.Error);
        // Comparing with a one-element list checks two things together: the handler ran exactly
        // once, and it ran on the thread that steps the frames.
        Assert.Equal([frameThread], completedOn);
        Assert.Equal(WebServerFixture.Greeting, seenByRoutine);
    }

    [Fact]
    public void ATextureIsDecodedBeforeItsFrameOnTheLoadingThreadSoNoFrameWaitsForIt()
    {
        var frameThread = Environment.CurrentManagedThreadId;
        var decodedOn = new List<int>();
        var made = new Texture("made", 2, 1);
        // The decoder runs on a loading thread, so the list is locked both here and where the test
        // reads it.
        game.Web.TextureDecoder = (_, _) =>
        {
            lock (decodedOn)
            {
                decodedOn.Add(Environment.CurrentManagedThreadId);
            }

            return made;
        };

        var request = game.Web.GetTexture(server.Url("/blob"));
        Assert.True(WebTestWorld.WaitForHandOver(request));
        lock (decodedOn)
        {
            Assert.Single(decodedOn);
            Assert.NotEqual(frameThread, decodedOn[0]);
        }

        Assert.Null(request.Texture);
        game.World.Frame(0.016f);

        Assert.True(request.Succeeded, request.Error);
        Assert.Same(made, request.Texture);
    }

    /// <summary>
    /// A refusal sets IsDone before GetText returns, yet Completed waits for a frame, which gives
    /// the caller time to subscribe. The second frame shows that the event is not raised again.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/file.txt", "'ftp'")]
    [InlineData("market://details?id=com.example.app", "'market'")]
    [InlineData("mailto:someone@example.com", "'mailto'")]
    [InlineData("not an address", "not a valid address")]
    [InlineData("", "No address")]
    [InlineData("/tmp/plain/path.png", "FileUrl")]
    public void AnAddressThatCannotBeLoadedIsRefusedAtOnceAndStillCompletesInTheNextFrame(string url, string expected)
    {
        int completions = 0;

        var request = game.Web.GetText(url);
        request.Completed += _ => completions++;

        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        Assert.Contains(expected, request.Error, StringComparison.Ordinal);
        Assert.Equal(0, completions);
        game.World.Frame(0.016f);
        game.World.Frame(0.016f);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// Each row pairs a text expected in the error with a decoder: none set, one that returns null,
    /// and one that throws, whose message must appear in the error.
    /// </summary>
    public static TheoryData<string, Func<byte[], string, Texture?>?> BrokenDecoders => new()
    {
        { "No image decoder", null },
        { "could not be decoded", (_, _) => null },
        { "not a picture", (_, _) => throw new InvalidDataException("not a picture") },
    };

    [Theory]
    [MemberData(nameof(BrokenDecoders))]
    public void ATextureThatCannotBeDecodedFailsCleanly(string expected, Func<byte[], string, Texture?>? decoder)
    {
        game.Web.TextureDecoder = decoder;

        var request = game.Web.GetTexture(server.Url("/blob"));

        Assert.True(game.FramesUntilDone(request));
        Assert.False(request.Succeeded);
        Assert.Null(request.Texture);
        Assert.Contains(expected, request.Error, StringComparison.Ordinal);
        Assert.True(game.Log.Contains(expected));
    }

    [Fact]
    public void AFailingCompletionHandlerIsLoggedAndOtherRequestsAreStillDelivered()
    {
        // WebTestWorld switches rethrowing on; it is off here because the handler's exception is
        // expected in the log and must not end the test from inside Frame.
        game.World.RethrowStepErrors = false;
        var first = game.Web.GetText(server.Url("/hello"));
        first.Completed += _ => throw new InvalidOperationException("handler broke");
        var second = game.Web.GetText(server.Url("/hello"));

        // The single & evaluates both sides, so frames are stepped for the second request even if
        // the first wait fails.
        Assert.True(game.FramesUntilDone(first) & game.FramesUntilDone(second));
        Assert.True(second.Succeeded, second.Error);
        Assert.True(game.Log.Contains("handler broke"));
    }

    /// <summary>
    /// Yielding the request itself parks the routine until the request is done, so the callback
    /// sees its final state.
    /// </summary>
    private static IEnumerator WaitFor(WebRequest request, Action<WebRequest> then)
    {
        yield return request;
        then(request);
    }
}
