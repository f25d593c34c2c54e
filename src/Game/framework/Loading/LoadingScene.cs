using System.Collections;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Scenes;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>
/// A simple loader: replaces the loaded scenes with <see cref="scenename.SceneName"/>, counting a shown
/// progress up by one per frame and letting the scene go live when it reaches 100.
/// </summary>
public sealed class LoadingScene : Component
{
    public UISlider? processBar;

    [NonSerialized]
    public SceneLoad? async;

    public int nowProcess;

    public UIImage? image;

    protected override void OnStart() => StartRoutine(Load());

    protected override void OnFrame()
    {
        if (async is null || async.IsDone)
        {
            return;
        }

        int target = async.Progress >= 0.9f ? 100 : (int)(async.Progress * 100);
        if (nowProcess < target)
        {
            nowProcess++;
        }

        if (image.IsAlive())
        {
            image!.Color = Color.White.WithAlpha(nowProcess / 100f);
        }

        if (processBar.IsAlive())
        {
            processBar!.Value = nowProcess / 100f;
        }

        if (nowProcess >= 100)
        {
            async.AllowActivation = true;
        }
    }

    private IEnumerator Load()
    {
        World.Log.Info("1111111112");
        if (string.IsNullOrEmpty(scenename.SceneName))
        {
            World.Log.Warning("No scene name for the loader; nothing is loaded.");
            yield break;
        }

        async = World.Scenes.LoadAlongside(scenename.SceneName, allowActivation: false);
        yield return async;
    }
}
