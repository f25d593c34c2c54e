using System.Runtime;

namespace Tivrania.Platform.Scenes;

/// <summary>
/// Keeps the collector out of the frame that builds a scene. That frame makes thousands of objects and runs their
/// creation and start steps, while workers rasterise the scene's art, so a collection often fell in it and paused it.
/// <see cref="Begin"/> asks the collector for room for <see cref="Budget"/> bytes without a collection; <see cref="End"/>
/// gives it back its own pace, and what it would have collected waits for its next collection. When the room cannot be
/// had without a collection, the budget runs out, something asks for a collection meanwhile, or another hold of the
/// process is on, the frame runs as it would without one.
/// </summary>
internal sealed class CollectionHold
{
    /// <summary>
    /// What every thread of the process may allocate while the hold is on: a few times what the main scene's build
    /// frame allocates (about 4 MiB), and small enough to be had without a collection.
    /// </summary>
    public const long Budget = 16L * 1024 * 1024;

    private bool holding;

    public void Begin()
    {
        if (holding)
        {
            return;
        }

        try
        {
            holding = GC.TryStartNoGCRegion(Budget, disallowFullBlockingGC: true);
        }
        catch (InvalidOperationException)
        {
            // Another world of the process holds the collector.
        }
    }

    public void End()
    {
        if (!holding)
        {
            return;
        }

        holding = false;
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
        {
            return;
        }

        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The hold ended on its own in the meantime: a collection came after all.
        }
    }
}
