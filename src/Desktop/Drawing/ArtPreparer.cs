using System.Collections.Concurrent;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Desktop.Drawing;

/// <summary>
/// Rasterises art files into raw pixels on worker threads, ahead of the frame that needs them.
/// At most <see cref="Workers"/> pictures are rasterised at once (each holds its whole picture in memory
/// while it is drawn), and a core is left to the frame loop. Pictures may be wanted from any thread (a scene read on a
/// worker names its art while the window opens); they are taken on the main thread, where errors are logged: a file that
/// cannot be read is logged when its pixels are taken.
/// </summary>
internal sealed class ArtPreparer : IDisposable
{
    private readonly Logger log;
    private readonly Func<Texture, int>? borderOf;
    private readonly bool pieces;
    private readonly Dictionary<Texture, Job> jobs = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentQueue<Texture> finished = new();
    /// <summary>Enough to prepare a room behind the loading picture, few enough to keep the memory peak low.</summary>
    public const int Workers = 4;

    private readonly SemaphoreSlim workers = new(Math.Clamp(Environment.ProcessorCount - 1, 1, Workers));

    /// <param name="borderOf">The edge border each picture is rasterised with (<see cref="ImageFiles.ToNative"/>); none without it.</param>
    /// <param name="pieces">False holds every picture whole, rather than large ones of much flat colour as <see cref="ArtPieces"/>.</param>
    public ArtPreparer(Logger log, Func<Texture, int>? borderOf = null, bool pieces = true)
    {
        this.log = log;
        this.borderOf = borderOf;
        this.pieces = pieces;
    }

    /// <summary>How many textures are being rasterised or wait to be taken.</summary>
    public int Pending
    {
        get
        {
            lock (jobs)
            {
                return jobs.Count;
            }
        }
    }

    /// <summary>Starts rasterising <paramref name="texture"/> on a worker, unless it is under way already or is no file.</summary>
    public void Want(Texture texture)
    {
        lock (jobs)
        {
            WantLocked(texture);
        }
    }

    private void WantLocked(Texture texture)
    {
        if (texture.SourcePath is not { } path || texture.IsReleased || jobs.ContainsKey(texture))
        {
            return;
        }

        int width = texture.Width;
        int height = texture.Height;
        int border = BorderOf(texture);
        var job = new Job();
        job.Pixels = Task.Run(async () =>
        {
            await workers.WaitAsync().ConfigureAwait(false);
            try
            {
                return job.Claim() ? ImageFiles.ToNative(path, width, height, border, pieces) : null;
            }
            finally
            {
                workers.Release();
                finished.Enqueue(texture);
            }
        });
        jobs[texture] = job;
    }

    /// <summary>
    /// The pixels of <paramref name="texture"/>, which the caller frees: its worker's, waited for when
    /// under way, else rasterised here and now (a job still queued is taken over rather than waited
    /// for behind the others). Null (logged) when the file cannot be used.
    /// </summary>
    public NativePixels? Take(Texture texture)
    {
        if (texture.SourcePath is not { } path)
        {
            return null;
        }

        Job? job;
        lock (jobs)
        {
            jobs.Remove(texture, out job);
        }

        if (job is not null && !job.Claim())
        {
            return Result(texture, job);
        }

        try
        {
            return ImageFiles.ToNative(path, texture.Width, texture.Height, BorderOf(texture), pieces);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Report(texture, ex);
            return null;
        }
    }

    /// <summary>A texture whose worker has finished, with its pixels for the caller to free (null when it failed, logged).</summary>
    public bool TryTakeFinished(out Texture texture, out NativePixels? pixels)
    {
        while (finished.TryDequeue(out var done))
        {
            Job? job;
            lock (jobs)
            {
                jobs.Remove(done, out job);
            }

            if (job is not null)
            {
                texture = done;
                pixels = Result(done, job);
                return true;
            }
        }

        texture = null!;
        pixels = null;
        return false;
    }

    /// <summary>Waits for the workers still running, so none outlives the host.</summary>
    public void Dispose()
    {
        lock (jobs)
        {
            try
            {
                Task.WaitAll([.. jobs.Values.Select(job => job.Pixels)], TimeSpan.FromSeconds(10));
            }
            catch (AggregateException)
            {
                // Their errors concern art that will never be drawn now.
            }

            foreach (var job in jobs.Values)
            {
                if (job.Pixels.IsCompletedSuccessfully)
                {
                    job.Pixels.Result?.Dispose();
                }
            }

            jobs.Clear();
        }

        workers.Dispose();
    }

    private int BorderOf(Texture texture) => borderOf?.Invoke(texture) ?? 0;

    private NativePixels? Result(Texture texture, Job job)
    {
        try
        {
            return job.Pixels.GetAwaiter().GetResult();
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Report(texture, ex);
            return null;
        }
    }

    private void Report(Texture texture, Exception ex) =>
        log.Error($"Texture '{texture.Name}' from '{texture.SourcePath}' cannot be loaded, it is not drawn: {ex.Message}");

    /// <summary>A queued picture: rasterised by whichever of its worker and the frame claims it first.</summary>
    private sealed class Job
    {
        private int claimed;

        public Task<NativePixels?> Pixels { get; set; } = Task.FromResult<NativePixels?>(null);

        public bool Claim() => Interlocked.Exchange(ref claimed, 1) == 0;
    }
}
