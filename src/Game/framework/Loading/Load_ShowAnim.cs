using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>Shows the loading picture of the floor being entered (or left), else a random one.</summary>
public sealed class Load_ShowAnim : Component
{
    /// <summary>The picture index of a floor whose name carries no number: none shows.</summary>
    private const int NoNumber = int.MinValue;

    /// <summary>One loading picture per floor room, Floor1 first.</summary>
    public List<SceneObject> animObjs = [];

    /// <summary>
    /// The pictures a switch from <paramref name="room"/> to one of <paramref name="targets"/> can show: every one
    /// when some target is a random pick (neither room a floor).
    /// </summary>
    public IEnumerable<SceneObject> CanShow(SceneNameType room, IEnumerable<SceneNameType> targets)
    {
        var indices = new HashSet<int>();
        foreach (var target in targets)
        {
            if (PictureFor(target, room) is not { } index)
            {
                return animObjs.Where(o => o.IsAlive());
            }

            indices.Add(index);
        }

        return indices.Where(i => i >= 0 && i < animObjs.Count && animObjs[i].IsAlive()).Select(i => animObjs[i]);
    }

    protected override void OnSwitchOn()
    {
        var app = DontDestory.Instance;
        if (animObjs.Count == 0)
        {
            return;
        }

        var index = PictureFor(app.nextSceneName, app.lastSceneName);
        if (index is null)
        {
            Show(Random.Shared.Next(animObjs.Count));
        }
        else if (index != NoNumber)
        {
            Show(index.Value);
        }
    }

    /// <summary>The index of the picture of the floor switched to, else of the floor left; null for a random one.</summary>
    private static int? PictureFor(SceneNameType next, SceneNameType last)
    {
        var floor = next.ToString().Contains("Floor", StringComparison.Ordinal) ? next
            : last.ToString().Contains("Floor", StringComparison.Ordinal) ? last
            : (SceneNameType?)null;
        if (floor is null)
        {
            return null;
        }

        var name = floor.Value.ToString();
        return int.TryParse(name.AsSpan(name.IndexOf("Floor", StringComparison.Ordinal) + 5), out var number) ? number - 1 : NoNumber;
    }

    protected override void OnSwitchOff()
    {
        foreach (var picture in animObjs)
        {
            if (picture.IsAlive())
            {
                picture.SetActive(false);
            }
        }
    }

    private void Show(int index)
    {
        if (index >= 0 && index < animObjs.Count && animObjs[index].IsAlive())
        {
            animObjs[index].SetActive(true);
        }
        else
        {
            World.Log.Warning($"No loading picture {index} on '{Object.Path}'.");
        }
    }
}
