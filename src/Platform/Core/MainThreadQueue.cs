using System.Collections.Concurrent;

namespace Tivrania.Platform.Core;

/// <summary>
/// Work handed to the frame loop's thread from any thread. <see cref="Post"/> may be called from
/// anywhere; the world drains the queue at the top of each frame, so posted work runs on the frame
/// loop's thread, in the order it was posted. Work posted while the queue drains runs in the next
/// frame, so a callback that posts again cannot keep a frame from ending.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();
    private volatile bool closed;

    /// <summary>How many posted actions wait for the next drain.</summary>
    public int Count => pending.Count;

    /// <summary>Queues <paramref name="action"/> for the next frame; after the world ended it is dropped.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!closed)
        {
            pending.Enqueue(action);
        }
    }

    /// <summary>
    /// Runs the actions that were waiting when the drain began, oldest first. An action that throws is
    /// handed to <paramref name="onError"/> and the rest still run; without a handler the exception
    /// propagates and the remaining actions wait for the next drain.
    /// </summary>
    public void Drain(Action<Exception>? onError)
    {
        for (int left = pending.Count; left > 0 && pending.TryDequeue(out var action); left--)
        {
            if (onError is null)
            {
                action();
                continue;
            }

            try
            {
                action();
            }
            catch (Exception ex)
            {
                onError(ex);
            }
        }
    }

    /// <summary>Drops every waiting action and refuses later posts.</summary>
    public void Close()
    {
        closed = true;
        pending.Clear();
    }
}
