using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A character's mouth: eats food unless the character is asleep or being made up or the food is of
/// a refused kind, with an eating face, a sound and a smoke puff. It holds nothing.
/// </summary>
public class CharaMouthVessel : CharaVessel
{
    private const float EatTime = 0.2f;

    [NonSerialized]
    public CantEatTitle? cantEatTitle;

    /// <summary>The food kind the item counts as; <see cref="FoodEnum.other"/> without a kind tag.</summary>
    public static FoodEnum KindOf(Goods goods) => goods.GetComponent<IFoodKind>()?.foodType ?? FoodEnum.other;

    /// <summary>Whether this mouth refuses food of <paramref name="kind"/>.</summary>
    public bool Refuses(FoodEnum kind) => cantEatTitle is { } title && title.CantEat.Contains(kind);

    /// <summary>Whether the item is a food this mouth eats now: not asleep, not being made up, not a refused kind.</summary>
    public bool CanEatFood(Goods food)
    {
        if (food.GetComponent<IFood>() is null)
        {
            return false;
        }

        var face = Chara?.GetNowFace() ?? CharacterFace.moren;
        return face is not (CharacterFace.shuijiao or CharacterFace.huazhuang) && !Refuses(KindOf(food));
    }

    public override bool CanInVessel(Goods inGoods) =>
        Object.ActiveInHierarchy && canHitVessel && Covers(inGoods, Transform) && CanEatFood(inGoods);

    /// <summary>Eats the food: it moves into the mouth and shrinks away, then comes back if it may.</summary>
    public override void PutInVessel(Goods inGoods)
    {
        if (inGoods.GetComponent<IFood>() is not { } food)
        {
            return;
        }

        var tf = inGoods.Transform;
        if (inGoods.this_Coll is { } box)
        {
            box.Enabled = false;
        }

        inGoods.KillTweens();
        inGoods.move_Tween = tf.TweenPosition(Transform.Position, EatTime);
        onEatFood?.Invoke(inGoods);
        food.EatFoodCall(this);
        inGoods.scaleTween?.Kill();
        inGoods.scaleTween = tf.TweenScale(Vector3.Zero, EatTime).OnComplete(() =>
        {
            if (inGoods.IsAlive() && food.canRebuild_Trash_Eat)
            {
                inGoods.RebuildAndInVessel();
            }
        });
    }

    protected override void OnReset()
    {
        Mytitle = _MyTitleEnum.character_Mouth;
        onlyInclude = true;
        canHitVessel = true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        cantEatTitle = GetComponent<CantEatTitle>();
        if (Chara is not null)
        {
            onEatFood += EatReaction;
        }
    }

    /// <summary>The eating sound, face (unless asleep) and a smoke puff at the mouth.</summary>
    private void EatReaction(Goods food)
    {
        AudioManager.Instance.PlaySound(SoundType.eatFood1, false);
        if (Chara is { } chara && chara.GetNowFace() != CharacterFace.shuijiao)
        {
            chara.ChangeFaceAMinites(CharacterFace.chi, 2f, () =>
                chara.ChangeFaceAMinites(CharacterFace.xiao, 1.5f, () => chara.ChangeFace(CharacterFace.moren)));
        }

        var hub = MyGlobal.Instance;
        if (hub.Smoke_Food is { } smoke)
        {
            GameObjectPool.Instance.CreateObject(smoke.Name, Transform.Position, Quaternion.Identity, hub.ActiveScene_Tf, p => smoke.Instantiate(World, p));
        }
    }
}
