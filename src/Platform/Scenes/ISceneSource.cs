using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Scenes;

/// <summary>Where scenes come from: scene data files in the app, or scenes made in code by tests.</summary>
public interface ISceneSource
{
    /// <summary>
    /// Reads and checks the named scene. Answers null when there is no such scene;
    /// throws a descriptive exception when its data is broken.
    /// </summary>
    IScenePlan? Read(string sceneName);
}

/// <summary>A scene that was read and checked and can now be built.</summary>
public interface IScenePlan
{
    /// <summary>Creates the scene's root objects. Runs inside a batch, so no lifecycle step runs until the batch ends.</summary>
    void Build(World world);

    /// <summary>
    /// Does ahead, on the calling thread, what building the plan will need and what touches no scene object (compiling the
    /// code its objects run first, making its components). A scene read on a worker is prepared there after its read; its
    /// build never waits for it.
    /// </summary>
    void Prepare()
    {
    }

    /// <summary>
    /// The file textures the scene shows as it is built and as it plays (none known for a scene made in code), so
    /// they can be prepared before its first frame. Safe to read on the thread that read the plan.
    /// </summary>
    IReadOnlyCollection<Texture> Art => [];
}
