using System.Numerics;
using Tivrania.Desktop.Audio;
using Tivrania.Desktop.Diagnostics;
using Tivrania.Desktop.Drawing;
using Tivrania.Desktop.Drawing.Shaders;
using Tivrania.Desktop.Imaging;
using Tivrania.Desktop.Input;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Audio;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Input;
using Tivrania.Platform.Particles;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Routines;
using Tivrania.Platform.Scenes;
using Tivrania.Platform.Tweens;
using Tivrania.Platform.UI;
using Tivrania.Platform.Web;

namespace Tivrania.Desktop.Host;

/// <summary>
/// The code the main thread runs from the window's opening to the first frames: the host's loop and caches, the
/// painter, and the world's frame step with its systems. The window takes the main thread for a good while as it
/// opens; meanwhile a worker compiles this code (generic code made for value types above all, which the precompiled
/// build cannot hold), so the first frames run it instead of compiling it.
/// </summary>
internal static class FrameCode
{
    /// <summary>In the order the main thread first needs them: the host's set-up and caches, the world's step, the drawing.</summary>
    private static readonly Type[] FirstFrames =
    [
        typeof(GameHost), typeof(TextureCache), typeof(ArtPreparer), typeof(FontCache), typeof(ShaderCache),
        typeof(RenderTargetCache), typeof(FrameLog), typeof(SkiaImageCodec), typeof(RaylibAudioBackend),
        typeof(MouseButtonTap), typeof(PointerQueue), typeof(PointerTouchTracker), typeof(TouchScriptPlayer),
        typeof(World), typeof(MainThreadQueue), typeof(InputState), typeof(PointerInput), typeof(UIEventSystem),
        typeof(SceneManager), typeof(RoutineScheduler), typeof(TweenSystem), typeof(ValueTween<Vector3>),
        typeof(ArmatureSystem), typeof(ParticleSimulation), typeof(AudioSystem), typeof(WebLoader),
        typeof(Graphics), typeof(DrawListBuilder), typeof(DrawListPainter), typeof(Occluders),
    ];

    /// <summary>Starts compiling that code on a worker. Nothing waits for it: what it has not compiled yet is compiled at its first call.</summary>
    public static void WarmAhead(Logger log) => _ = Task.Run(() => Warm(log));

    /// <summary>Compiles that code and what it calls, and runs none of it; answers how many methods it compiled.</summary>
    internal static int Warm(Logger log)
    {
        try
        {
            return CodeWarmer.Warm(FirstFrames);
        }
        catch (Exception ex) when (ex is TypeLoadException or FileNotFoundException or BadImageFormatException or NotSupportedException or InvalidOperationException)
        {
            // Only the first frames are slower for it.
            log.Warning($"The first frames' code could not be compiled ahead: {ex.Message}");
            return 0;
        }
    }
}
