namespace Tivrania.Kyv;

/// <summary>A tap target that enters <see cref="targetSceneName"/>.</summary>
public class Main_LoadScene : TouchItem
{
    public SceneNameType targetSceneName = SceneNameType.Nothing;

    protected override void OnStart() =>
        MyOnTouchClick += () => DontDestory.Instance.LoadSceneFakeAsync(targetSceneName, true);
}
