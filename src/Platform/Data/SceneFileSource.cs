using Tivrania.Platform.Assets;
using Tivrania.Platform.Scenes;

namespace Tivrania.Platform.Data;

/// <summary>
/// Scenes from "scenes/NAME.scene.json" in the assets. The whole file, the files it includes and every template they use,
/// is read and checked in <see cref="Read"/>, before any object is made. A broken object, template or included file
/// costs only what it would have made, with one error line each; a reference that then finds nothing is left empty.
/// </summary>
/// <param name="strict">True to refuse the whole scene at its first fault instead, as the checks of the app's data want.</param>
public sealed class SceneFileSource(AssetStore store, bool strict = false) : ISceneSource
{
    /// <summary>The checked scene, or null when there is no such file.</summary>
    /// <exception cref="SceneDataException">The scene's own file cannot be read; when strict, any fault of it or what it uses.</exception>
    public IScenePlan? Read(string sceneName) =>
        store.Reader.ReadScene(sceneName, strict ? null : line => store.Log.Error($"Scene '{sceneName}': {line}."));
}
