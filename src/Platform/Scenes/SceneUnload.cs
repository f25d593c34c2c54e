using Tivrania.Platform.Routines;

namespace Tivrania.Platform.Scenes;

/// <summary>An unload in progress; done at the start of the next frame.</summary>
public sealed class SceneUnload : IRoutineWait
{
    internal SceneUnload(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public bool IsDone { get; internal set; }

    bool IRoutineWait.KeepWaiting => !IsDone;
}
