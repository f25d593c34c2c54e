using System.Collections;
using Tivrania.Platform.Core;
using Tivrania.Platform.Routines;

namespace Tivrania.Kyv.Tools;

/// <summary>Runs step-by-step tasks on a persistent host that belongs to no room object.</summary>
public static class IEnumeratorCenter
{
    // One host per world; worlds are per thread.
    [ThreadStatic]
    private static InnerCoroutine? host;

    public static Routine StartCoroutineTask(IEnumerator routine) => Host().StartRoutine(routine);

    public static void StopCoroutineTask(Routine? routine)
    {
        if (routine is not null && host.IsAlive())
        {
            host!.StopRoutine(routine);
        }
    }

    public static void StopAllCoroutineTask()
    {
        if (host.IsAlive())
        {
            host!.StopAllRoutines();
        }
    }

    private static InnerCoroutine Host()
    {
        var world = World.Current;
        if (!host.IsAlive() || host!.World != world)
        {
            var obj = new SceneObject(world, "CoroutineManager");
            world.Scenes.MarkPersistent(obj);
            host = obj.AddComponent<InnerCoroutine>();
        }

        return host;
    }
}
