/*
 * Maps fixed paths to answers that are correct, missing, silent, stalled, cut short or too large,
 * using the helpers of LocalHttpServer to write them. xUnit creates one instance per test class
 * that asks for it and disposes it after that class's tests, which stops the server.
 */
using System.Text;

namespace Tivrania.Platform.Tests.Web;

/// <summary>One local server shared by the HTTP tests, with a route for each kind of answer they need.</summary>
public sealed class WebServerFixture : IDisposable
{
    /// <summary>
    /// The umlaut and the sharp s take two bytes each in UTF-8, so these 18 characters travel as 20
    /// bytes and a wrong decoding would show.
    /// </summary>
    public const string Greeting = "Grüße aus dem Netz";

    /// <summary>The size cap the oversized routes are tested against.</summary>
    public const long SmallCap = 1000;

    public WebServerFixture() => Server = new LocalHttpServer(RespondAsync);

    /// <summary>A body larger than one read buffer, with every byte position telling.</summary>
    public static byte[] Blob { get; } = Enumerable.Range(0, 300_000).Select(i => (byte)(i * 7 % 251)).ToArray();

    public LocalHttpServer Server { get; }

    public string Url(string path) => Server.Url(path);

    public void Dispose() => Server.Dispose();

    private static async Task RespondAsync(string path, Stream stream, CancellationToken token)
    {
        switch (path)
        {
            case "/hello":
                await LocalHttpServer.Answer(stream, 200, Greeting, token);
                break;
            case "/blob":
                await LocalHttpServer.Answer(stream, 200, Blob, token);
                break;
            case "/missing":
                await LocalHttpServer.Answer(stream, 404, "no such page", token);
                break;
            case "/silent":
                // Ends only by cancellation, when the server is disposed.
                await Task.Delay(Timeout.Infinite, token);
                break;
            case "/stalls-mid-body":
                await LocalHttpServer.Answer(stream, 200, Encoding.ASCII.GetBytes("a start"), token, declaredLength: 5000);
                await stream.FlushAsync(token);
                // Holding the connection open makes the client wait for the missing 4993 bytes.
                // "/cut-short" returns instead, so its connection closes early.
                await Task.Delay(Timeout.Infinite, token);
                break;
            case "/cut-short":
                await LocalHttpServer.Answer(stream, 200, new byte[100], token, declaredLength: 5000);
                break;
            case "/announced-too-big":
                // Declares and sends the same 5000 bytes, five times the cap, so the length header
                // alone already exceeds it.
                await LocalHttpServer.Answer(stream, 200, new byte[SmallCap * 5], token);
                break;
            case "/endless":
                await LocalHttpServer.Endless(stream, token);
                break;
            default:
                // A mistyped route gets an error status naming the path, so a test fails quickly
                // and does not hang.
                await LocalHttpServer.Answer(stream, 500, "unknown route " + path, token);
                break;
        }
    }
}
