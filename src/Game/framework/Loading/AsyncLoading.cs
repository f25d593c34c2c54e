using System.Collections;
using Tivrania.Platform.Core;
using Tivrania.Platform.Scenes;

namespace Tivrania.Kyv;

/// <summary>
/// The start-up loader of the scene "Loading": loads "Main" alongside with its activation held and lets
/// it go live when a counter, raised by at most one per frame towards the load's progress, reaches 100.
/// </summary>
public sealed class AsyncLoading : Component
{
    public int fps = 10;

    public float time;

    public int nowFram;

    [NonSerialized]
    public SceneLoad? async;

    public float progress;

    /// <summary>The counter shown while loading, 0 to 100.</summary>
    public int Shown { get; private set; }

    protected override void OnStart() => StartRoutine(LoadMain());

    private IEnumerator LoadMain()
    {
        yield return null;
        async = World.Scenes.LoadAlongside("Main", allowActivation: false);
        int target = 0;
        Shown = 0;
        while (async.Progress < 0.9f && !async.IsDone)
        {
            target = (int)(async.Progress * 100);
            while (Shown < target)
            {
                Shown++;
                yield return null;
            }

            yield return null;
        }

        if (async.Failed)
        {
            // "Main" cannot be read (the read has said why): back to the title rather than a loading picture for good.
            World.Scenes.Load("Start");
            yield break;
        }

        target = 100;
        while (Shown < target)
        {
            Shown++;
            yield return null;
        }

        // "Main" takes over as the active scene the moment it is built, so what its objects make when they
        // start lives with it rather than in this loader scene, which "Main" unloads.
        async.Completed += load =>
        {
            if (load.Scene is { IsLoaded: true } main)
            {
                World.Scenes.SetActiveScene(main);
            }
        };
        async.AllowActivation = true;
    }
}
