/*
 * Builds a world with one armature on an object named "prop" and records what it logs and raises,
 * for the playback tests to drive. The constructor loads a fixture file and attaches the
 * listeners; a test then starts an animation, calls Run or World.Frame, and compares Events or the
 * arm's position.
 */
using System.Runtime.CompilerServices;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Tests.Animation;

/// <summary>A world with one armature built from a fixture file, its log, and a record of the armature's events.</summary>
internal sealed class ArmatureFixture
{
    /// <summary>
    /// Textures by sprite path, shared by the fixtures. Resolve gives null for a path that is not
    /// listed here.
    /// </summary>
    private static readonly Dictionary<string, Texture> Textures = new()
    {
        ["Walker/body"] = new Texture("body", 100, 200),
        ["Walker/body_alt"] = new Texture("body_alt", 100, 200),
        ["Walker/hand"] = new Texture("hand", 40, 40),
    };

    public ArmatureFixture(string file = "walker", bool playOnStart = false)
    {
        // Lets an exception thrown during a frame reach the test. A test that expects a failing
        // listener has to switch this off.
        World = new World { RethrowStepErrors = true };
        World.Log.AddSink(Log.Record);
        var obj = new SceneObject(World, "prop");
        Armature = obj.AddComponent<Armature>();
        Armature.PlayOnStart = playOnStart;
        Armature.SpriteResolver = Resolve;
        Armature.Data = ArmatureData.Load(PathOf(file));
        // Attached after the data is set, so events raised before this point are not recorded.
        Listen(Armature, Events);
    }

    public World World { get; }

    public Armature Armature { get; }

    public ArmatureAnimation Animation => Armature.Animation;

    public LogRecorder Log { get; } = new();

    /// <summary>"Start:name", "LoopComplete:name", "Complete:name", or the frame event's own name.</summary>
    public List<string> Events { get; } = [];

    public Transform Arm => Armature.GetBone("arm")!;

    /// <summary>
    /// The compiler fills in the calling source file's path, so the fixture is found from the
    /// source tree and not from the build output. A caller in this folder goes one level up and
    /// then into Fixtures/Animation; callers elsewhere need a matching folder layout.
    /// </summary>
    public static string PathOf(string file, [CallerFilePath] string here = "") =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(here)!, "..", "Fixtures", "Animation", file + ".armature.json");

    public static Sprite? Resolve(string path) =>
        Textures.TryGetValue(path, out var texture) ? new Sprite(path, texture) : null;

    public static void Listen(Armature armature, List<string> into)
    {
        armature.Start += e => into.Add($"Start:{e.AnimationName}");
        armature.LoopComplete += e => into.Add($"LoopComplete:{e.AnimationName}");
        armature.Complete += e => into.Add($"Complete:{e.AnimationName}");
        armature.FrameEvent += e => into.Add(e.EventName);
    }

    /// <summary>Steps whole frames of <paramref name="step"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float step)
    {
        // The small slack keeps rounding in the added steps from causing one frame too many.
        // Frames are not cut short, so the time can overshoot: Run(4, 5) makes a single frame of 5
        // seconds.
        for (float done = 0f; done < seconds - 1e-4f; done += step)
        {
            World.Frame(step);
        }
    }
}
