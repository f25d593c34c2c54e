using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>A screen that shows the next picture of its list on each tap; an empty entry shows the eye instead.</summary>
public class SwitchScreen : MyCollButton, IChoosesArt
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

    /// <summary>The pictures taps show in turn, and the eye shown for an empty entry.</summary>
    public void AddArt(ICollection<Texture> into)
    {
        PropArt.Add(screenSprs, into);
        PropArt.Add(eye_Obj, into);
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
