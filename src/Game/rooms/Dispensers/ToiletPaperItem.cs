using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>One toilet paper: its first touch at the dispenser hangs the next paper, and the trash gives it back.</summary>
public class ToiletPaperItem : Component
{
    [NonSerialized]
    public ToiletPaper? toiltePaper;

    /// <summary>The paper hangs at a dispenser and has not been touched.</summary>
    public bool canCreatePaper;

    protected override void OnSwitchOn() => canCreatePaper = GetComponentInParent<ToiletPaper>() is not null;

    protected override void OnStart()
    {
        toiltePaper = GetComponentInParent<ToiletPaper>();
        if (GetComponent<Goods>() is not { } goods)
        {
            World.Log.Error($"'{Object.Path}' 缺少物品");
            return;
        }

        goods.MyOnTouchDown += TouchedFirst;
        goods.OnInTrash += () => toiltePaper?.AddPaper();
    }

    private void TouchedFirst()
    {
        if (!canCreatePaper || toiltePaper is null)
        {
            return;
        }

        canCreatePaper = false;
        toiltePaper.createdPaper = null;
        toiltePaper.CreatePaper(false);
    }
}
