using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Tweens;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>
/// The drawer's row of characters ("ScrollRange"): keeps them evenly spaced and sizes the row to them.
/// Each character's slot is its <see cref="Goods.endPos"/> (an anchored position in the row); the
/// characters put themselves in and take themselves out, the row only makes room and closes gaps.
/// </summary>
public sealed class FitScroll : Component, IPointerPressHandler, IPointerReleaseHandler
{
    [NonSerialized]
    public UIRect? rect;

    /// <summary>The anchored y at which characters sit in the row.</summary>
    [NonSerialized]
    public float defaultLocalY;

    /// <summary>Gives room for a character just placed in the row at its slot: neighbours move apart.</summary>
    public void AddCharacter(Transform charaTf)
    {
        if (charaTf.Object.GetComponent<UIRect>() is { } charaRect)
        {
            charaRect.AnchoredPosition = charaRect.AnchoredPosition with { Y = defaultLocalY };
        }

        MyUtil.SetLocalZ(charaTf, 0f);
        Shift(charaTf, apart: true);
        Fit();
        if (charaTf.Object.GetComponent<Character>() is { } character)
        {
            BanShi.Instance.RaiseCharacterIn(character);
        }
    }

    /// <summary>
    /// Closes the gap a character leaves in the row: neighbours move together, and the row is sized
    /// without it even when it is still a child at this moment.
    /// </summary>
    public void RemoveCharacter(Transform charaTf)
    {
        Shift(charaTf, apart: false);
        Fit(leaving: charaTf);
        if (charaTf.Object.GetComponent<Character>() is { } character)
        {
            BanShi.Instance.RaiseCharacterOut(character);
        }
    }

    /// <summary>Sizes the row's width to its children and their spacing; the height stays.</summary>
    public void Fit() => Fit(leaving: null);

    private void Fit(Transform? leaving)
    {
        if (rect is null)
        {
            return;
        }

        var drawer = BanShi.Instance;
        float s = drawer.characterSpacingInBanshi;
        int count = 0;
        float width = 0f;
        foreach (var child in Transform.Children)
        {
            if (child != leaving)
            {
                count++;
                width += WidthOf(child);
            }
        }

        width = drawer.isSizeDeltaDis ? width + (s * (count + 1) * 2f) : 0.4f + (s * count * 2f);

        rect.SizeDelta = rect.SizeDelta with { X = width };
    }

    public void OnPointerPress(PointerEvent pointer)
    {
        MoveCam.Instance.SetCanUse(false);
        BanShi.Instance.CloseBanshi_Coro();
    }

    public void OnPointerRelease(PointerEvent pointer)
    {
        MoveCam.Instance.SetCanUse(true);
        BanShi.Instance.CloseBanshi_Coro();
    }

    /// <summary>The UI width of a character in the row.</summary>
    internal static float WidthOf(Transform chara) => chara.Object.GetComponent<UIRect>()?.SizeDelta.X ?? 0f;

    protected override void OnCreate()
    {
        rect = GetComponent<UIRect>();
        var children = Transform.Children;
        if (children.Count > 0 && children[0].Object.GetComponent<UIRect>() is { } first)
        {
            defaultLocalY = first.AnchoredPosition.Y;
        }
        else
        {
            World.Log.Warning($"The drawer row '{Object.Path}' starts empty; characters sit at y 0.");
        }
    }

    /// <summary>
    /// Moves every other child by half the character's width plus the spacing: away from its slot when
    /// <paramref name="apart"/>, towards it otherwise. The row stays centred on its old middle.
    /// </summary>
    private void Shift(Transform charaTf, bool apart)
    {
        var drawer = BanShi.Instance;
        float step = (drawer.isSizeDeltaDis ? WidthOf(charaTf) / 2f : 0f) + drawer.characterSpacingInBanshi;
        float x = charaTf.Object.GetComponent<Goods>()?.endPos.X ?? 0f;
        foreach (var child in Transform.Children)
        {
            if (child == charaTf || child.Object.GetComponent<Goods>() is not { } goods)
            {
                continue;
            }

            goods.KillTweens();
            float dir = goods.endPos.X < x ? -1f : goods.endPos.X > x ? 1f : 0f;
            if (dir == 0f)
            {
                continue;
            }

            goods.endPos = new Vector2(goods.endPos.X + (apart ? dir : -dir) * step, defaultLocalY);
            if (child.Object.GetComponent<UIRect>() is { } childRect)
            {
                goods.move_Tween = childRect.TweenAnchoredPosition(goods.endPos, 0.3f);
            }
        }
    }
}
