/*
 * Accepts TCP connections on a loopback port and lets a caller-supplied handler write the raw HTTP
 * answer. The constructor starts listening and launches the accept loop; each accepted connection
 * is served on its own task, which reads the request head, hands the path to the handler and then
 * closes the connection. One cancellation source is shared by the loop and the connections, so
 * disposing the server ends both.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tivrania.Platform.Tests.Web;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 (a free port picked by the system) that answers each GET with
/// what the test's handler writes to the connection. Helpers write well-formed, short, slow,
/// oversized and endless answers.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Func<string, Stream, CancellationToken, Task> respond;

    public LocalHttpServer(Func<string, Stream, CancellationToken, Task> respond)
    {
        this.respond = respond;
        // Listening starts before the loop is launched, so the system has already picked the port
        // when the constructor returns and Port can be read at once.
        listener.Start();
        _ = Task.Run(AcceptLoopAsync);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public static Task Answer(Stream stream, int status, string body, CancellationToken token) =>
        Answer(stream, status, Encoding.UTF8.GetBytes(body), token, "text/plain; charset=utf-8");

    /// <summary>
    /// declaredLength changes only the Content-Length header, while the body is written as given. A
    /// 100-byte body declared as 5000 leaves the client expecting 4900 more bytes.
    /// </summary>
    public static async Task Answer(Stream stream, int status, byte[] body, CancellationToken token, string type = "application/octet-stream", long? declaredLength = null)
    {
        await WriteHead(stream, status, $"Content-Type: {type}\r\nContent-Length: {declaredLength ?? body.Length}\r\nConnection: close\r\n", token);
        await stream.WriteAsync(body, token);
    }

    /// <summary>Sends a body with no announced length, one block after another, until the client hangs up.</summary>
    public static async Task Endless(Stream stream, CancellationToken token)
    {
        await WriteHead(stream, 200, "Content-Type: text/plain\r\nConnection: close\r\n", token);
        var block = new byte[16 * 1024];
        block.AsSpan().Fill((byte)'x');
        // The loop has no exit of its own: a write throws once the client has closed the
        // connection or the token is cancelled, and ServeAsync swallows that exception.
        while (true)
        {
            await stream.WriteAsync(block, token);
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }

    private static Task WriteHead(Stream stream, int status, string headers, CancellationToken token)
    {
        string reason = status switch { 200 => "OK", 404 => "Not Found", _ => "Status" };
        // The passed headers end in their own line break, so the extra one here makes the blank
        // line that closes the head.
        return stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status} {reason}\r\n{headers}\r\n"), token).AsTask();
    }

    private async Task AcceptLoopAsync()
    {
        try
        {
            while (true)
            {
                var connection = await listener.AcceptTcpClientAsync(stop.Token);
                // Not awaited, so a handler that waits without end does not hold up the next
                // connection.
                _ = Task.Run(() => ServeAsync(connection));
            }
        }
        catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // Stopped.
        }
    }

    private async Task ServeAsync(TcpClient connection)
    {
        using (connection)
        {
            try
            {
                var stream = connection.GetStream();
                string path = await ReadRequestPathAsync(stream, stop.Token);
                await respond(path, stream, stop.Token);
                await stream.FlushAsync(stop.Token);
            }
            catch (Exception ex) when (ex is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
            {
                // The client hung up or the server stopped.
            }
        }
    }

    private static async Task<string> ReadRequestPathAsync(Stream stream, CancellationToken token)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one, token) == 0)
            {
                throw new IOException("The client closed the connection before sending a request.");
            }

            head.Append((char)one[0]);
        }

        // "GET /hello HTTP/1.1" splits at its spaces into "GET", "/hello" and so on, so index 1 is
        // the path, with any query string still attached.
        return head.ToString().Split(' ')[1];
    }
}
