using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>Shows the loading picture of the floor being entered (or left), else a random one.</summary>
public sealed class Load_ShowAnim : Component
{
    /// <summary>One loading picture per floor room, Floor1 first.</summary>
    public List<SceneObject> animObjs = [];

    protected override void OnSwitchOn()
    {
        var app = DontDestory.Instance;
        var floor = app.nextSceneName.ToString().Contains("Floor", StringComparison.Ordinal) ? app.nextSceneName
            : app.lastSceneName.ToString().Contains("Floor", StringComparison.Ordinal) ? app.lastSceneName
            : (SceneNameType?)null;
        if (animObjs.Count == 0)
        {
            return;
        }

        if (floor is null)
        {
            Show(Random.Shared.Next(animObjs.Count));
            return;
        }

        var name = floor.Value.ToString();
        if (int.TryParse(name.AsSpan(name.IndexOf("Floor", StringComparison.Ordinal) + 5), out var number))
        {
            Show(number - 1);
        }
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
