using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A plant bound to a watering can's reports: each report of its own collider grows <see cref="grown"/> by
/// <see cref="step"/> of its full size in 0.3 s, from <see cref="smallest"/> up to full size.
/// </summary>
public sealed class GrowWhenWatered : Component, IHitInListener
{
    public Transform? grown;

    public float smallest = 0.3f;

    public float step = 0.2f;

    [NonSerialized]
    private float size;

    [NonSerialized]
    private Tween? growTween;

    public void OnHitIn(BoxCollider coll)
    {
        if (grown is null || coll.Object != Object || size >= 1f)
        {
            return;
        }

        size = MathF.Min(1f, size + step);
        growTween?.Kill();
        growTween = grown.TweenScale(new Vector3(size, size, 1f), 0.3f);
    }

    protected override void OnStart()
    {
        size = Math.Clamp(smallest, 0f, 1f);
        if (grown is not null)
        {
            grown.LocalScale = new Vector3(size, size, 1f);
        }
    }
}
