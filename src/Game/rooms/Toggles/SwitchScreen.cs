using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>A screen that shows the next picture of its list on each tap; an empty entry shows the eye instead.</summary>
public class SwitchScreen : MyCollButton
{
    public List<Sprite?> screenSprs = [];

    public SpriteRenderer? screen_SR;

    public SceneObject? eye_Obj;

    public int nowIndex;

    public void ChangeScreen()
    {
        // A screen without pictures has nothing to step through.
        if (screenSprs.Count == 0)
        {
            return;
        }

        nowIndex = (nowIndex + 1) % screenSprs.Count;
        eye_Obj?.SetActive(screenSprs[nowIndex] is null);
        Show(nowIndex);
    }

    protected override void OnStart()
    {
        OnMouseClick += ChangeScreen;
        eye_Obj?.SetActive(false);
        if (nowIndex >= 0 && nowIndex < screenSprs.Count)
        {
            Show(nowIndex);
        }
    }

    private void Show(int index)
    {
        if (screen_SR is not null)
        {
            screen_SR.Sprite = screenSprs[index];
        }
    }
}
