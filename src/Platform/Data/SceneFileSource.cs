using Tivrania.Platform.Assets;
using Tivrania.Platform.Scenes;

namespace Tivrania.Platform.Data;

/// <summary>
/// Scenes from "scenes/NAME.scene.json" in the assets. The whole file, the files it includes and every template they use,
/// is read and checked in <see cref="Read"/>, so a broken file fails before any object is made.
/// </summary>
public sealed class SceneFileSource(AssetStore store) : ISceneSource
{
    /// <summary>The checked scene, or null when there is no such file.</summary>
    /// <exception cref="SceneDataException">The file or a template it uses is broken.</exception>
    public IScenePlan? Read(string sceneName) => store.Reader.ReadScene(sceneName);
}
