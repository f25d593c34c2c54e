using System.Collections;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Routines;

namespace Tivrania.Kyv;

/// <summary>
/// Reuse of template instances by key. Giving an instance back only switches it off; the next request
/// for its key switches the first switched-off one on again. Every 30 s the switched-off ones are destroyed.
/// </summary>
public sealed class GameObjectPool : SceneSingleton<GameObjectPool>
{
    /// <summary>Seconds between two sweeps of idle instances.</summary>
    public const float SweepInterval = 30f;

    private readonly Dictionary<string, List<SceneObject>> cache = [];

    /// <summary>The instances made for each key, in creation order.</summary>
    public IReadOnlyDictionary<string, List<SceneObject>> Cache => cache;

    public SceneObject CreateObject(SceneObject go, Vector3 position) =>
        CreateObject(go.Name, go, position, Quaternion.Identity, null);

    public SceneObject CreateObject(SceneObject go, Vector3 position, Transform? parent) =>
        CreateObject(go.Name, go, position, Quaternion.Identity, parent);

    public SceneObject CreateObject(string key, SceneObject go, Vector3 position) =>
        CreateObject(key, go, position, Quaternion.Identity, null);

    public SceneObject CreateObject(string key, SceneObject go, Vector3 position, Quaternion quaternion) =>
        CreateObject(key, go, position, quaternion, null);

    /// <summary>A free instance of <paramref name="key"/> placed and switched on, else a new instance of <paramref name="go"/>.</summary>
    public SceneObject CreateObject(string key, SceneObject go, Vector3 position, Quaternion quaternion, Transform? parent) =>
        CreateObject(key, position, quaternion, parent, p => World.Instantiate(go, p));

    /// <summary>The central operation, for any kind of template that can make an instance under a parent.</summary>
    public SceneObject CreateObject(string key, Vector3 position, Quaternion quaternion, Transform? parent, Func<Transform?, SceneObject> instantiate)
    {
        var usable = FindUsable(key);
        if (usable is not null)
        {
            usable.Transform.Position = position;
            usable.Transform.Rotation = quaternion;
            usable.Transform.SetParent(parent, keepWorldPose: true);
            usable.SetActive(true);
            return usable;
        }

        var created = instantiate(parent);
        created.Transform.Rotation = quaternion;
        created.Transform.Position = position;
        Add(key, created);
        return created;
    }

    /// <summary>Gives an instance back: it is switched off.</summary>
    public void MyDestory(SceneObject? destoryGo)
    {
        if (destoryGo.IsAlive())
        {
            destoryGo!.SetActive(false);
        }
    }

    /// <summary>Gives an instance back after <paramref name="delay"/> seconds.</summary>
    public void MyDestory(SceneObject? tempGo, float delay) =>
        StartRoutine(DelayToInvoke.DelayToInvokeDo(() => MyDestory(tempGo), delay));

    /// <summary>Switches off every instance of the key.</summary>
    public void MyDestory_Key(string key)
    {
        if (cache.TryGetValue(key, out var list))
        {
            foreach (var go in list)
            {
                MyDestory(go);
            }
        }
    }

    /// <summary>The first switched-off instance of the key, dropping destroyed entries on the way; null when all are in use.</summary>
    public SceneObject? FindUsable(string key)
    {
        if (!cache.TryGetValue(key, out var list))
        {
            return null;
        }

        int i = 0;
        while (i < list.Count)
        {
            var go = list[i];
            if (!go.IsAlive())
            {
                list.RemoveAt(i);
                continue;
            }

            if (!go.ActiveSelf)
            {
                return go;
            }

            i++;
        }

        return null;
    }

    public void Add(string key, SceneObject go)
    {
        if (!cache.TryGetValue(key, out var list))
        {
            list = [];
            cache[key] = list;
        }

        list.Add(go);
    }

    protected override void OnStart()
    {
        World.Scenes.MarkPersistent(Object);
        StartRoutine(Sweep());
    }

    private IEnumerator Sweep()
    {
        while (true)
        {
            yield return new WaitSeconds(SweepInterval);
            foreach (var list in cache.Values)
            {
                foreach (var go in list.Where(g => g.IsAlive() && !g.ActiveSelf).ToArray())
                {
                    list.Remove(go);
                    go.Destroy();
                }
            }
        }
    }
}
