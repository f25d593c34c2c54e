using Tivrania.Platform.Rendering;
using Tivrania.Platform.Routines;

namespace Tivrania.Platform.Web;

/// <summary>
/// One text, file or texture load started by the <see cref="WebLoader"/>. The work runs in the
/// background; the result is filled in and <see cref="Completed"/> raised inside the frame loop, at
/// the start of a frame, never from another thread. A routine can yield the request to wait for it.
/// Disposing a request that is still running cancels it.
/// </summary>
public sealed class WebRequest : IRoutineWait, IDisposable
{
    private readonly CancellationTokenSource cancel = new();
    private long received;
    private long expected = -1;
    private volatile bool resultQueued;

    internal WebRequest(string url, WebRequestKind kind)
    {
        Url = url;
        Kind = kind;
    }

    /// <summary>Raised once, in the frame loop, when the request has finished (succeeded or failed).</summary>
    public event Action<WebRequest>? Completed;

    public string Url { get; }

    public WebRequestKind Kind { get; }

    /// <summary>True once the result (or the error) has been delivered in the frame loop.</summary>
    public bool IsDone { get; private set; }

    public bool Succeeded => IsDone && Error is null;

    /// <summary>Why the request failed, or null while it runs and after it succeeded.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status of the answer, or 0 when there was none (local files, no connection).</summary>
    public int StatusCode { get; private set; }

    public string? Text { get; private set; }

    /// <summary>The body of a texture request, as received.</summary>
    public byte[]? Bytes { get; private set; }

    public Texture? Texture { get; private set; }

    /// <summary>The file a file request wrote, whole.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Bytes of the body read so far.</summary>
    public long BytesReceived => Interlocked.Read(ref received);

    /// <summary>0 to 1; stays 0 until done when the size of the body is not known in advance.</summary>
    public float Progress
    {
        get
        {
            if (IsDone)
            {
                return 1f;
            }

            long total = Interlocked.Read(ref expected);
            return total > 0 ? Math.Clamp((float)BytesReceived / total, 0f, 1f) : 0f;
        }
    }

    bool IRoutineWait.KeepWaiting => !IsDone;

    /// <summary>True once the background work has handed over its result, before the frame loop delivers it.</summary>
    internal bool ResultQueued => resultQueued;

    internal CancellationToken CancelToken => cancel.Token;

    internal bool WasCancelled => cancel.IsCancellationRequested;

    /// <summary>Cancels a running request; it then fails with a cancellation error. No effect once done.</summary>
    public void Dispose()
    {
        if (!IsDone && !resultQueued)
        {
            cancel.Cancel();
        }
    }

    public override string ToString() => $"{Kind} {Url}";

    internal void SetExpectedLength(long length) => Interlocked.Exchange(ref expected, length);

    internal void AddReceived(long count) => Interlocked.Add(ref received, count);

    internal void MarkQueued() => resultQueued = true;

    /// <summary>Fills in the result without raising <see cref="Completed"/>.</summary>
    internal void Settle(WebOutcome outcome, Texture? texture = null)
    {
        Error = outcome.Error;
        StatusCode = outcome.StatusCode;
        Text = outcome.Text;
        Bytes = outcome.Bytes;
        FilePath = outcome.FilePath;
        Texture = texture;
        IsDone = true;
    }

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
