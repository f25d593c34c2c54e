namespace Tivrania.Desktop.Host;

/// <summary>
/// After a burst of preparation (a scene read and built, a room's art rasterised) the managed heap
/// holds what the readers and the rasteriser left behind, and stays that large until a collection in
/// some later frame of play. Once the art preparer has gone idle again, <see cref="Step"/> has the
/// whole heap collected while the loading picture is still up: a background collection, asked for
/// from a worker, so the frame neither does the collection's work nor waits for it. The same worker
/// then gives the native heaps' free pages back (<see cref="NativeHeap.GiveBackFreePages"/>): what the
/// SVG reader and the renderer freed in the burst.
/// </summary>
internal sealed class PreparationCollector(Action? collect = null)
{
    private readonly Action collect = collect ?? CollectInBackground;
    private bool busy;

    /// <summary>Called once a frame with the pictures still being prepared; answers whether it collected.</summary>
    public bool Step(int pending)
    {
        if (pending > 0)
        {
            busy = true;
            return false;
        }

        if (!busy)
        {
            return false;
        }

        busy = false;
        collect();
        return true;
    }

    private static void CollectInBackground() =>
        ThreadPool.QueueUserWorkItem(static _ =>
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);
            NativeHeap.GiveBackFreePages();
        });
}
