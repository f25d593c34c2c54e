using Tivrania.Platform.Routines;

namespace Tivrania.Platform.Scenes;

/// <summary>
/// A scene load in progress. Progress rises to 0.9 once the scene's data is read; while
/// <see cref="AllowActivation"/> is false it stays there. A routine can wait on it with <c>yield return</c>.
/// </summary>
public sealed class SceneLoad : IRoutineWait
{
    internal SceneLoad(string sceneName, bool additive, bool allowActivation)
    {
        SceneName = sceneName;
        IsAdditive = additive;
        AllowActivation = allowActivation;
    }

    public string SceneName { get; }

    /// <summary>True for a load alongside the loaded scenes; false for a replacement.</summary>
    public bool IsAdditive { get; }

    /// <summary>While false, a read scene waits at progress 0.9 without being built.</summary>
    public bool AllowActivation { get; set; }

    /// <summary>0 when requested, 0.9 once read, 1 once built and live.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>True when the scene was missing, its data could not be read, or its build failed part way (what was built stays loaded).</summary>
    public bool Failed { get; internal set; }

    /// <summary>The built scene, once done.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Raised once, when the load is done (built or failed).</summary>
    public event Action<SceneLoad>? Completed;

    internal IScenePlan? Plan { get; set; }

    /// <summary>The read running on a worker, for a load read off the frame.</summary>
    internal Task<IScenePlan?>? Reading { get; set; }

    /// <summary>True for a load read off the frame that was asked for with its activation held: no frame waits for its read.</summary>
    internal bool IsHeld { get; set; }

    bool IRoutineWait.KeepWaiting => !IsDone;

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
