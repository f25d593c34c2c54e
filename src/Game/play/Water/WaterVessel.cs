using System.Numerics;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A container of water: what is dropped in falls to the surface, sinks to its depth and, when it is
/// lighter than the water is deep, bobs. Below the water line it is drawn tinted and faded.
/// </summary>
public class WaterVessel : Vessel, ICharaVessel_LoadScene
{
    public const string IfMask = "_IfMask";
    public const string MaskColor = "_MaskColor";
    public const string AlphaFactor = "_AlphaFactor";
    public const string MaskThreshold = "_MaskThreshold";
    public const string MainTex = "_MainTex";

    /// <summary>The name of the child marking the line an item floats at.</summary>
    public const string WaterPosName = "waterPos";

    private const float SinkTime = 0.5f;
    private const float BobTime = 1f;

    /// <summary>How deep items sink, in world units.</summary>
    public float waterDeep = 0.8f;

    /// <summary>The tint below the water line.</summary>
    public Color maskColor = new(1f, 1f, 1f, 1f);

    /// <summary>The fading below the water line.</summary>
    public float blendAlpha = 0.5f;

    /// <summary>Raised when an item settles in the water.</summary>
    public GoodsEvent? onInWater;

    /// <summary>The water-mask sprite material.</summary>
    public static string WaterMat { get; } = MaterialLibrary.Resolve("SSMCustom/Sprites/Default") ?? MaterialLibrary.WaterMask;

    /// <summary>The plain sprite material.</summary>
    public static string SpriteDefaultMat { get; } = MaterialLibrary.Resolve("Sprites/Default") ?? MaterialLibrary.Sprite;

    /// <summary>Gives the item the water look: tinted by <paramref name="maskColor"/> and faded by <paramref name="blendAlpha"/> below world y <paramref name="waterPosY"/>.</summary>
    public static void SetWaterMat(Goods goodsItem, Color maskColor, float blendAlpha, float waterPosY)
    {
        var block = new MaterialParameters();
        block.SetFloat(IfMask, 1f);
        block.SetColor(MaskColor, maskColor);
        block.SetFloat(AlphaFactor, blendAlpha);
        block.SetFloat(MaskThreshold, waterPosY);
        goodsItem.mpb = block;
        ApplyBlock(goodsItem, block);
    }

    /// <summary>Gives the item the water look held in another item's block <paramref name="mpb"/>.</summary>
    public static void SetWaterMat(Goods goodsItem, MaterialParameters mpb)
    {
        goodsItem.mpb = mpb;
        ApplyBlock(goodsItem, mpb);
    }

    /// <summary>Takes the water look away: water-mask renderers go back to the plain sprite material with no parameters.</summary>
    public static void SetDefMat(Goods goodsItem)
    {
        goodsItem.mpb = null;
        foreach (var renderer in goodsItem.Object.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (renderer.Material == WaterMat)
            {
                renderer.Material = SpriteDefaultMat;
                renderer.Parameters.Clear();
            }
            else if (IsArmatureSlot(renderer, goodsItem.Transform))
            {
                renderer.Parameters.Clear();
            }
        }
    }

    /// <summary>Falls to the surface (longer from higher up) and then sinks.</summary>
    public override void HowDoInVessel(Goods inGoods, Vector3 dropPos)
    {
        var end = InVesselEndPos(inGoods, dropPos);
        var tf = inGoods.Transform;
        var local = tf.LocalPosition;
        float tX = MathF.Min(MathF.Abs(local.X - end.X), 0.2f);
        float tY = MathF.Max(tX, 0.2f * MathF.Sqrt(MathF.Abs(local.Y - end.Y)));
        inGoods.moveX_Tween?.Kill();
        inGoods.moveY_Tween?.Kill();
        inGoods.move_Tween?.Kill();
        inGoods.moveX_Tween = tf.TweenLocalPositionX(end.X, tX);
        inGoods.moveY_Tween = tf.TweenLocalPositionY(end.Y, tY)
            .SetEase(Ease.InQuad)
            .OnComplete(() =>
            {
                SetWaterMat(inGoods, maskColor, blendAlpha, Transform.Position.Y + end.Y);
                InWaterGoodsMove(inGoods, end);
            });
    }

    /// <summary>Sinks the item that has reached <paramref name="endLocalPos"/>; an item lighter than the water is deep then bobs.</summary>
    public virtual void InWaterGoodsMove(Goods inGoods, Vector3 endLocalPos)
    {
        onInWater?.Invoke(inGoods);
        var tf = inGoods.Transform;
        inGoods.moveY_Tween?.Kill();
        if (inGoods is Character)
        {
            inGoods.moveY_Tween = tf.TweenLocalPositionY(endLocalPos.Y - waterDeep, SinkTime);
            return;
        }

        float height = inGoods.this_Coll is { } coll ? coll.Size.Y * MathF.Abs(tf.LossyScale.Y) : 0f;
        float depth = tf.Find(WaterPosName) is { } waterPos
            ? waterPos.Position.Y - tf.Position.Y
            : MathF.Min(waterDeep, 0.6f * height);
        float sunkY = endLocalPos.Y - depth;
        inGoods.moveY_Tween = tf.TweenLocalPositionY(sunkY, SinkTime).OnComplete(() =>
        {
            if (waterDeep > depth)
            {
                float bob = MathF.Min(0.1f * height, 0.1f);
                inGoods.moveY_Tween = tf.TweenLocalPositionY(sunkY + bob, BobTime)
                    .SetEase(Ease.InOutSine)
                    .SetLoops(-1, LoopType.Yoyo);
            }
        });
    }

    public void BackBan(Character chara) => SetDefMat(chara);

    /// <summary>The character stands sunk by <see cref="waterDeep"/>, so the water line lies that far above it.</summary>
    public void BackScene(Character chara) =>
        SetWaterMat(chara, maskColor, blendAlpha, chara.Transform.Position.Y + waterDeep);

    protected override void OnReset()
    {
        base.OnReset();
        putInEase = null;
    }

    /// <summary>
    /// Every sprite renderer of the item gets the water material and its own copy of the block; plain
    /// sprites also get their texture, while armature slots, whose pictures change as they animate, do not.
    /// </summary>
    private static void ApplyBlock(Goods goodsItem, MaterialParameters block)
    {
        foreach (var renderer in goodsItem.Object.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (renderer.Material != WaterMat)
            {
                renderer.Material = WaterMat;
            }

            var own = renderer.Parameters;
            own.Clear();
            own.SetFloat(IfMask, block.GetFloat(IfMask));
            own.SetColor(MaskColor, block.GetColor(MaskColor, Color.White));
            own.SetFloat(AlphaFactor, block.GetFloat(AlphaFactor, 1f));
            own.SetFloat(MaskThreshold, block.GetFloat(MaskThreshold));
            if (!IsArmatureSlot(renderer, goodsItem.Transform) && renderer.Sprite?.Texture is { } texture)
            {
                own.SetTexture(MainTex, texture);
            }
        }
    }

    private static bool IsArmatureSlot(SpriteRenderer renderer, Transform item)
    {
        for (var tf = renderer.Transform.Parent; tf is not null; tf = tf.Parent)
        {
            if (tf.Object.GetComponent<Armature>() is not null)
            {
                return true;
            }

            if (tf == item)
            {
                return false;
            }
        }

        return false;
    }
}
