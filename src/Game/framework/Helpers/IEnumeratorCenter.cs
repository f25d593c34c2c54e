/*
 * Starts and stops routines through one host component per world, kept in that world's state.
 * Starting creates the host on demand, while stopping only looks for an existing one.
 */
using System.Collections;
using Tivrania.Platform.Core;
using Tivrania.Platform.Routines;

namespace Tivrania.Kyv.Tools;

/// <summary>Runs step-by-step tasks on a persistent host that belongs to no room object.</summary>
public static class IEnumeratorCenter
{
    public static Routine StartCoroutineTask(IEnumerator routine) => Host().StartRoutine(routine);

    public static void StopCoroutineTask(Routine? routine)
    {
        if (routine is not null && LiveHost() is { } host)
        {
            host.StopRoutine(routine);
        }
    }

    public static void StopAllCoroutineTask() => LiveHost()?.StopAllRoutines();

    /// <summary>
    /// Null without a current world or a live host, so a stop request then does nothing instead of
    /// building a host.
    /// </summary>
    private static InnerCoroutine? LiveHost()
    {
        var host = World.HasCurrent ? World.Current.State<Held>().Host : null;
        return host.IsAlive() ? host : null;
    }

    private static InnerCoroutine Host()
    {
        var world = World.Current;
        var held = world.State<Held>();
        // Covers both the first start in a world and a stored host that is no longer alive, which
        // gets replaced.
        if (!held.Host.IsAlive())
        {
            var obj = new SceneObject(world, "CoroutineManager");
            world.Scenes.MarkPersistent(obj);
            held.Host = obj.AddComponent<InnerCoroutine>();
        }

        return held.Host!;
    }

    // The current world's host.
    private sealed class Held
    {
        public InnerCoroutine? Host;
    }
}
