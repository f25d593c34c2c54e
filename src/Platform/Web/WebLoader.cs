using System.Collections.Concurrent;
using System.Net.Http.Headers;
using System.Text;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Web;

/// <summary>
/// Loads text, files and textures from http and https addresses and from local files by "file:///"
/// address. Every request runs on a background task with a time limit and a size cap; its result
/// waits in a queue that the input stage of the next frame empties, so results, errors and the
/// <see cref="WebRequest.Completed"/> events all arrive on the frame loop's thread. A texture is handed
/// over once the host holds its copy whole (<see cref="Graphics.IsPrepared"/>), a frame or a few later:
/// its first draw then costs no upload, and what showed before it stays until it can show whole.
/// Disposing the loader (done by the first frame after the world shut down) cancels every running request.
/// </summary>
public sealed class WebLoader : IInputStage, IDisposable
{
    private const int BufferSize = 81920;

    private readonly World world;
    private readonly ConcurrentQueue<(WebRequest Request, WebOutcome Outcome, Texture? Texture)> finished = new();
    private readonly List<(WebRequest Request, WebOutcome Outcome, Texture Texture)> uploading = [];
    private readonly HashSet<WebRequest> running = [];
    private readonly CancellationTokenSource shutdown = new();
    private HttpClient? client;
    private bool disposed;

    public WebLoader(World world) => this.world = world;

    /// <summary>How long a request may take, from sending to the last byte, unless the call says otherwise.</summary>
    public TimeSpan DefaultTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>The largest text body read, unless the call says otherwise.</summary>
    public long MaxTextBytes { get; set; } = 8L * 1024 * 1024;

    /// <summary>The largest file or image body read, unless the call says otherwise.</summary>
    public long MaxFileBytes { get; set; } = 16L * 1024 * 1024;

    /// <summary>
    /// Turns downloaded image bytes into a texture of the given name, or null when they are no image.
    /// Set by the host; called on a worker thread, where the request was loaded, so decoding never holds
    /// up a frame. Texture requests fail while it is unset.
    /// </summary>
    public Func<byte[], string, Texture?>? TextureDecoder { get; set; }

    /// <summary>The "file:///" address of a local file, with every character that needs it escaped.</summary>
    public static string FileUrl(string path) => new Uri(Path.GetFullPath(path)).AbsoluteUri;

    /// <summary>The local path a "file:" address names, or null when the text is no file address.</summary>
    public static string? LocalPath(string url) =>
        ParseAddress(url, out var uri) is null && uri!.IsFile ? uri.LocalPath : null;

    /// <summary>Loads the body as text (UTF-8 unless the answer names another character set).</summary>
    public WebRequest GetText(string url, TimeSpan? timeout = null, long? maxBytes = null) =>
        Start(url, WebRequestKind.Text, null, timeout, maxBytes ?? MaxTextBytes);

    /// <summary>
    /// Streams the body into <paramref name="destinationPath"/> (its folder is created). The body goes
    /// to a temporary file beside it that replaces the destination only once complete, so a failed
    /// download leaves no partial file and an existing destination untouched.
    /// </summary>
    public WebRequest GetFile(string url, string destinationPath, TimeSpan? timeout = null, long? maxBytes = null)
    {
        if (string.IsNullOrWhiteSpace(destinationPath))
        {
            return Refuse(new WebRequest(url, WebRequestKind.File), "No destination file was given.");
        }

        string destination;
        try
        {
            destination = Path.GetFullPath(destinationPath);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return Refuse(new WebRequest(url, WebRequestKind.File), $"'{destinationPath}' is not a usable file path: {ex.Message}");
        }

        return Start(url, WebRequestKind.File, destination, timeout, maxBytes ?? MaxFileBytes);
    }

    /// <summary>Loads the body and decodes it with <see cref="TextureDecoder"/>; the texture is named after the address (the local path for files).</summary>
    public WebRequest GetTexture(string url, TimeSpan? timeout = null, long? maxBytes = null) =>
        Start(url, WebRequestKind.Texture, null, timeout, maxBytes ?? MaxFileBytes);

    /// <summary>
    /// Delivers the requests that finished since the last frame, in the order they finished, but for textures the host
    /// does not hold whole yet: those are named to it to be uploaded ahead, and delivered in a later frame once it does.
    /// </summary>
    public void ProcessInput(World world)
    {
        if (world.HasEnded)
        {
            Dispose();
        }

        if (disposed)
        {
            finished.Clear();
            return;
        }

        DeliverUploaded();
        while (finished.TryDequeue(out var item))
        {
            if (item.Texture is { } texture && !world.Graphics.IsPrepared(texture))
            {
                world.Graphics.PrepareArt([texture]);
                uploading.Add((item.Request, item.Outcome, texture));
                continue;
            }

            Deliver(item.Request, item.Outcome, item.Texture);
        }
    }

    /// <summary>Cancels every running request; they end failed without a completion event, and later requests are refused.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        shutdown.Cancel();
        WebRequest[] left;
        lock (running)
        {
            left = [.. running];
            running.Clear();
        }

        foreach (var request in left)
        {
            request.Settle(WebOutcome.Failed("The web loader was shut down."));
        }

        // Their pictures will never be handed over: the host may already hold copies of them.
        foreach (var item in uploading)
        {
            item.Texture.Release();
        }

        uploading.Clear();
        finished.Clear();
        client?.Dispose();
    }

    private static string? ParseAddress(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            return "No address was given.";
        }

        // "file:///" followed by an absolute path gives four slashes, which would read as a network share.
        string text = url.StartsWith("file:////", StringComparison.OrdinalIgnoreCase)
            ? "file:///" + url["file:".Length..].TrimStart('/')
            : url;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed))
        {
            return $"'{url}' is not a valid address.";
        }

        if (parsed.IsFile && !text.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
        {
            return $"'{url}' is a path, not an address: use WebLoader.FileUrl to make one.";
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps && parsed.Scheme != Uri.UriSchemeFile)
        {
            return $"Unsupported address scheme '{parsed.Scheme}' in '{url}': only http, https and file addresses are loaded.";
        }

        uri = parsed;
        return null;
    }

    private WebRequest Start(string url, WebRequestKind kind, string? destination, TimeSpan? timeout, long maxBytes)
    {
        var request = new WebRequest(url, kind);
        if (disposed)
        {
            return Refuse(request, "The web loader was shut down.");
        }

        var problem = ParseAddress(url, out var uri);
        if (problem is not null)
        {
            return Refuse(request, problem);
        }

        lock (running)
        {
            running.Add(request);
        }

        var limit = timeout ?? DefaultTimeout;
        var http = uri!.IsFile ? null : client ??= new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
        _ = Task.Run(() => RunAsync(request, uri, http, destination, limit, maxBytes));
        return request;
    }

    /// <summary>A request refused before any work: done at once, its completion still raised in the next frame.</summary>
    private WebRequest Refuse(WebRequest request, string error)
    {
        var outcome = WebOutcome.Failed(error);
        request.Settle(outcome);
        world.Log.Warning($"Web request refused: {error}");
        finished.Enqueue((request, outcome, null));
        request.MarkQueued();
        return request;
    }

    private async Task RunAsync(WebRequest request, Uri uri, HttpClient? http, string? destination, TimeSpan timeout, long maxBytes)
    {
        WebOutcome outcome;
        using (var limit = CancellationTokenSource.CreateLinkedTokenSource(shutdown.Token, request.CancelToken))
        {
            limit.CancelAfter(timeout);
            try
            {
                outcome = http is null
                    ? await ReadLocalAsync(request, uri.LocalPath, destination, maxBytes, limit.Token).ConfigureAwait(false)
                    : await DownloadAsync(request, http, uri, destination, maxBytes, limit.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                outcome = WebOutcome.Failed(
                    request.WasCancelled ? "The request was cancelled."
                    : shutdown.IsCancellationRequested ? "The web loader was shut down."
                    : $"The request timed out after {timeout.TotalSeconds:0.###} s.");
            }
            catch (WebLoadException ex)
            {
                outcome = WebOutcome.Failed(ex.Message, ex.StatusCode);
            }
            catch (Exception ex)
            {
                // Whatever went wrong, the request must still complete, or a routine waiting on it would wait forever.
                outcome = WebOutcome.Failed(ex.Message);
            }
        }

        Texture? texture = null;
        if (outcome.Error is null && request.Kind == WebRequestKind.Texture)
        {
            outcome = DecodeTexture(request, outcome, out texture);
        }

        // Queued first, so a caller that sees the request marked finds its result in the queue.
        finished.Enqueue((request, outcome, texture));
        request.MarkQueued();
    }

    private static async Task<WebOutcome> DownloadAsync(WebRequest request, HttpClient http, Uri uri, string? destination, long maxBytes, CancellationToken token)
    {
        using var message = new HttpRequestMessage(HttpMethod.Get, uri);
        using var response = await http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        int status = (int)response.StatusCode;
        if (!response.IsSuccessStatusCode)
        {
            throw new WebLoadException($"HTTP {status} {response.ReasonPhrase} from {uri}.".Replace("  ", " ", StringComparison.Ordinal), status);
        }

        var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            var body = await ReadBodyAsync(request, stream, response.Content.Headers.ContentLength, destination, maxBytes, token).ConfigureAwait(false);
            return Finish(request, body, destination, status, response.Content.Headers.ContentType);
        }
    }

    private static async Task<WebOutcome> ReadLocalAsync(WebRequest request, string path, string? destination, long maxBytes, CancellationToken token)
    {
        if (!File.Exists(path))
        {
            throw new WebLoadException($"No file at '{path}'.");
        }

        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, BufferSize, useAsync: true);
        await using (stream.ConfigureAwait(false))
        {
            var body = await ReadBodyAsync(request, stream, stream.Length, destination, maxBytes, token).ConfigureAwait(false);
            return Finish(request, body, destination, 0, null);
        }
    }

    /// <summary>Reads the whole body into memory, or into the destination when there is one (then returns null).</summary>
    private static async Task<byte[]?> ReadBodyAsync(WebRequest request, Stream body, long? length, string? destination, long maxBytes, CancellationToken token)
    {
        if (length > maxBytes)
        {
            throw TooLarge(maxBytes);
        }

        request.SetExpectedLength(length ?? -1);
        if (destination is null)
        {
            using var memory = new MemoryStream();
            await CopyCappedAsync(request, body, memory, maxBytes, token).ConfigureAwait(false);
            return memory.ToArray();
        }

        Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
        string temporary = $"{destination}.{Guid.NewGuid():N}.part";
        try
        {
            var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, BufferSize, useAsync: true);
            await using (file.ConfigureAwait(false))
            {
                await CopyCappedAsync(request, body, file, maxBytes, token).ConfigureAwait(false);
            }

            File.Move(temporary, destination, overwrite: true);
            return null;
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    private static async Task CopyCappedAsync(WebRequest request, Stream source, Stream target, long maxBytes, CancellationToken token)
    {
        var buffer = new byte[BufferSize];
        long total = 0;
        int count;
        while ((count = await source.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            total += count;
            if (total > maxBytes)
            {
                throw TooLarge(maxBytes);
            }

            await target.WriteAsync(buffer.AsMemory(0, count), token).ConfigureAwait(false);
            request.AddReceived(count);
        }
    }

    private static WebLoadException TooLarge(long maxBytes) =>
        new($"The answer is larger than the limit of {maxBytes} bytes.");

    private static WebOutcome Finish(WebRequest request, byte[]? body, string? destination, int status, MediaTypeHeaderValue? type) =>
        request.Kind switch
        {
            WebRequestKind.Text => new WebOutcome(null, status, Text: Decode(body!, type?.CharSet)),
            WebRequestKind.File => new WebOutcome(null, status, FilePath: destination),
            _ => new WebOutcome(null, status, Bytes: body),
        };

    private static string Decode(byte[] body, string? charset)
    {
        Encoding encoding;
        try
        {
            encoding = string.IsNullOrEmpty(charset) ? Encoding.UTF8 : Encoding.GetEncoding(charset.Trim('"'));
        }
        catch (ArgumentException)
        {
            encoding = Encoding.UTF8;
        }

        using var reader = new StreamReader(new MemoryStream(body), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Delivers the textures waiting for the host that it now holds whole (or that were released meanwhile), in the order they finished.</summary>
    private void DeliverUploaded()
    {
        int waiting = 0;
        for (int i = 0; i < uploading.Count; i++)
        {
            var item = uploading[i];
            if (item.Texture.IsReleased || world.Graphics.IsPrepared(item.Texture))
            {
                Deliver(item.Request, item.Outcome, item.Texture);
            }
            else
            {
                uploading[waiting++] = item;
            }
        }

        uploading.RemoveRange(waiting, uploading.Count - waiting);
    }

    private void Deliver(WebRequest request, WebOutcome outcome, Texture? texture)
    {
        lock (running)
        {
            running.Remove(request);
        }

        if (!request.IsDone)
        {
            request.Settle(outcome, texture);

            if (outcome.Error is not null)
            {
                world.Log.Warning($"Web request for {request.Url} failed: {outcome.Error}");
            }
        }

        try
        {
            request.RaiseCompleted();
        }
        catch (Exception ex) when (!world.RethrowStepErrors)
        {
            world.Log.Error($"A completion handler of the web request for {request.Url} failed: {ex}");
        }
    }

    private WebOutcome DecodeTexture(WebRequest request, WebOutcome outcome, out Texture? texture)
    {
        texture = null;
        if (TextureDecoder is null)
        {
            return outcome with { Error = "No image decoder is set, so textures cannot be loaded." };
        }

        string name = LocalPath(request.Url) ?? request.Url;
        try
        {
            texture = TextureDecoder(outcome.Bytes!, name);
        }
        catch (Exception ex)
        {
            // Downloaded bytes are untrusted: a decoder that chokes on them fails the request, never the frame.
            return outcome with { Error = $"The image from {request.Url} could not be decoded: {ex.Message}" };
        }

        return texture is null ? outcome with { Error = $"The image from {request.Url} could not be decoded." } : outcome;
    }
}
