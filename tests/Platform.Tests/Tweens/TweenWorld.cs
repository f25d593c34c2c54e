using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Platform.Tests.Tweens;

/// <summary>A world stepped with fixed frame times, one scene object to tween and the log lines it wrote.</summary>
internal sealed class TweenWorld
{
    public TweenWorld(bool rethrow = true)
    {
        World = new World { RethrowStepErrors = rethrow };
        World.Log.AddSink(Lines.Add);
        Item = new SceneObject(World, "item").Transform;
    }

    public World World { get; }

    public Transform Item { get; }

    public List<LogLine> Lines { get; } = [];

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="dt"/> seconds (a power of two, so times add up exactly).</summary>
    public void Run(int frames, float dt = 0.25f)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Frame(dt);
        }
    }
}
