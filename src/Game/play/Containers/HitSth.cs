using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// The shared hit tests and put-in animations of every container kind: surface placement, the depth
/// rule, the fall rule, the drag-over test, the come-back animation and the reach of body-part containers.
/// </summary>
public sealed partial class HitSth : SceneSingleton<HitSth>
{
    /// <summary>An item more than this far above its resting height falls; a lower one hops.</summary>
    public const float FallThreshold = 0.5f;

    /// <summary>The fall event comes at this share of a fall's duration.</summary>
    public const float FallEventShare = 0.3f;

    public const float HopHeight = 0.5f;

    public const float HopUpTime = 0.2f;

    public const float HopDownTime = 0.15f;

    /// <summary>Reach radius in world units of each body-part container kind.</summary>
    public static readonly IReadOnlyDictionary<_MyTitleEnum, float> hitCharaVesselDis = new Dictionary<_MyTitleEnum, float>
    {
        [_MyTitleEnum.characters_Tou] = 0.9f,
        [_MyTitleEnum.character_Mouth] = 0.7f,
        [_MyTitleEnum.characters_body] = 0.7f,
        [_MyTitleEnum.characters_hand] = 0.6f,
        [_MyTitleEnum.characters_Wing] = 1.5f,
    };

    /// <summary>How long a fall from <paramref name="height"/> above the resting height takes: √height × 0.5 s.</summary>
    public static float FallDuration(float height) => MathF.Sqrt(height) * 0.5f;

    /// <summary>Every live, active component of type <typeparamref name="T"/> in the loaded scenes, in a new list.</summary>
    public List<T> FindAllTypes<T>()
        where T : class => World.FindAll<T>();

    /// <summary>The drag-over test: every container of kind <paramref name="hitTitle"/> straight below the dragged item lights up.</summary>
    public void _HitVessel_OnDrag(BoxCollider coll, _MyTitleEnum hitTitle)
    {
        var p = coll.Transform.Position;
        foreach (var hit in World.Physics2D.RaycastAll(new Vector2(p.X, p.Y), -Vector2.UnitY))
        {
            if (hit.Collider.Object.GetComponent<Vessel>() is { } vessel && vessel.Mytitle == hitTitle)
            {
                vessel.HitSth_Drag();
            }
        }
    }

    /// <summary>
    /// The come-back of a used-up item: collider (and container) off, up 0.5, gone at once, back to
    /// its scale 1 s later in 0.5 s, down 0.5 with a bounce in 0.3 s, then collider and container on.
    /// </summary>
    public void RebuildAnim(BoxCollider? coll, Vessel? parentVessel)
    {
        if (coll is null)
        {
            return;
        }

        coll.Enabled = false;
        parentVessel?.SetVesselCanUse(false);
        var tf = coll.Transform;
        var p = tf.Position;
        tf.Position = p with { Y = p.Y + 0.5f };
        var scale = tf.LocalScale;

        // An item swallowed by the trash has already shrunk to nothing; it grows back to its own start scale.
        if (scale == Vector3.Zero)
        {
            var goods = coll.GetComponent<Goods>();
            scale = goods is not null && goods.startScale != Vector3.Zero ? goods.startScale : Vector3.One;
        }

        tf.LocalScale = Vector3.Zero;
        Tween.Sequence()
            .AppendInterval(1f)
            .Append(tf.TweenScale(scale, 0.5f))
            .Append(tf.TweenPositionY(p.Y, 0.3f).SetEase(Ease.OutBounce))
            .AppendCallback(() =>
            {
                if (coll.IsAlive())
                {
                    coll.Enabled = true;
                }

                if (parentVessel.IsAlive())
                {
                    parentVessel!.SetVesselCanUse(true);
                }
            })
            .SetTarget(tf);
    }
}
