using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A printer: a tap feeds its top blank sheet in and slides a printed picture out, which the child can take
/// once it is out. Taps wait until that print is done.
/// </summary>
public class Printer : MyCollButton, IChoosesArt
{
    private const float SlideTime = 0.5f;
    private const float PrintDelay = 0.2f;

    /// <summary>Holds the blank sheets; the last child is the top one.</summary>
    public Transform? paper_Par;

    public Template? createPaper_Obj;

    public List<Sprite> paperSprs = [];

    public float whitePaperEndPosY_L;

    public Transform? createPaper_Par;

    public float createPaperEndPosY_L;

    /// <summary>The printed sheet and the pictures printed on it.</summary>
    public void AddArt(ICollection<Texture> into)
    {
        PropArt.Add(createPaper_Obj, into);
        PropArt.Add(paperSprs, into);
    }

    public void PrintPaper()
    {
        if (paper_Par is null || createPaper_Par is null || createPaper_Obj is null || paper_Par.ChildCount == 0)
        {
            World.Log.Warning($"'{Object.Path}' 没有纸");
            return;
        }

        AudioManager.Instance.PlaySound(SoundType.DaYin, false);
        canClick = false;
        var sheet = paper_Par.GetChild(paper_Par.ChildCount - 1);
        var sheetPos = sheet.LocalPosition;
        sheet.TweenLocalPositionY(whitePaperEndPosY_L, SlideTime);

        var template = createPaper_Obj;
        var printed = GameObjectPool.Instance.CreateObject(template.Name, createPaper_Par.Position, Quaternion.Identity, createPaper_Par,
            p => template.Instantiate(World, p));
        if (paperSprs.Count > 0 && printed.GetComponent<SpriteRenderer>() is { } look)
        {
            look.Sprite = paperSprs[Random.Shared.Next(paperSprs.Count)];
        }

        var paper = printed.GetComponent<Goods>();
        paper?.SetCanDrag(false);
        printed.Transform.TweenLocalPositionY(createPaperEndPosY_L, SlideTime).SetDelay(PrintDelay).OnComplete(() =>
        {
            sheet.SiblingIndex = 0;
            sheet.LocalPosition = sheetPos;
            canClick = true;
            paper?.SetCanDrag(true);
        });
    }

    protected override void OnStart() => OnMouseClick += PrintPaper;
}
