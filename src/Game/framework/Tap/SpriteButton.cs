/*
 * Raises MyOnClick on a mouse press that CommonUtil.SpriteBtn accepts for this object's renderer,
 * by comparing its sorting order with the highest among the sprite buttons gathered at creation.
 */
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Util;

namespace Tivrania.Kyv;

/// <summary>A tap on a sprite: of all overlapping sprite buttons only the one with the highest sorting order clicks.</summary>
public sealed class SpriteButton : Component
{
    [NonSerialized]
    public SpriteRenderer? Sr;

    public event Action? MyOnClick;

    [NonSerialized]
    public List<SpriteRenderer> AllSpriteBtn = [];

    public int MaxLayer = -10000;

    protected override void OnCreate()
    {
        Sr = Object.GetComponent<SpriteRenderer>();
        // OfType drops the nulls from buttons that have no SpriteRenderer.
        AllSpriteBtn = World.FindAll<SpriteButton>()
            .Select(b => b.Object.GetComponent<SpriteRenderer>())
            .OfType<SpriteRenderer>()
            .ToList();
    }

    protected override void OnFrame()
    {
        if (!World.Input.GetMouseButtonDown(0) || Sr is null || !CommonUtil.SpriteBtn(Sr))
        {
            return;
        }

        foreach (var renderer in AllSpriteBtn)
        {
            // The list dates from creation, so renderers destroyed since then are skipped.
            if (renderer.IsAlive())
            {
                MaxLayer = Math.Max(MaxLayer, renderer.SortingOrder);
            }
        }

        // With orders 2 and 5 MaxLayer becomes 5, so the button at 2 stays silent.
        if (Sr.SortingOrder == MaxLayer)
        {
            MyOnClick?.Invoke();
        }
    }
}
