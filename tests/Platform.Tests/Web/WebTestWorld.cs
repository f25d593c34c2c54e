using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Tests.Core;
using Tivrania.Platform.Web;

namespace Tivrania.Platform.Tests.Web;

/// <summary>A world whose log is recorded, with a way to step frames until a request is done.</summary>
public sealed class WebTestWorld : IDisposable
{
    /// <summary>Only a bound against a hung test; every request here finishes far sooner.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public WebTestWorld()
    {
        World.Log.AddSink(Log.Record);
    }

    public World World { get; } = new() { RethrowStepErrors = true };

    public LogRecorder Log { get; } = new();

    public WebLoader Web => World.Web;

    /// <summary>Steps frames until the request is done (or the patience runs out), then says whether it is done.</summary>
    public bool FramesUntilDone(WebRequest request) => FrameWait.Until(World, 0.016f, () => request.IsDone);

    /// <summary>Waits without stepping frames until the background work has handed over its result.</summary>
    public static bool WaitForHandOver(WebRequest request) => SpinWait.SpinUntil(() => request.ResultQueued, Patience);

    public void Dispose() => World.Web.Dispose();
}
