/*
 * Animates running water and the pool it fills by their scales, with a looping sound. OnStart
 * records the pool's scale and sets both objects to match isOpenWater. Tap flips that state:
 * opening stretches the water and starts the pool's growth from its completion, while closing cuts
 * the water at once and shrinks the pool. The loop is started through StartLoop, by a tap or when
 * switched on, and stopped on closing or destruction.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>A pool that a tap fills: the water runs down, then the pool grows; closing shrinks it away.</summary>
public class WaterPool : Component
{
    private const float WaterTime = 0.5f;
    private const float PoolTime = 2f;

    /// <summary>The water, shown by its y scale.</summary>
    public Transform? water;

    /// <summary>The pool that grows.</summary>
    public Transform? pool;

    public bool isOpenWater;

    [NonSerialized]
    public Vector3 startPoolScale;

    [NonSerialized]
    public Tween? pool_Tween;

    [NonSerialized]
    public Tween? water_Tween;

    [NonSerialized]
    public AudioSourceItem? sourceItem;

    protected override void OnStart()
    {
        if (water is null || pool is null)
        {
            World.Log.Error($"'{Object.Path}' 缺少 water 或 pool");
            return;
        }

        // Taken before the scale is overwritten below; growth from empty starts at this size and
        // shrinking ends at it.
        startPoolScale = pool.LocalScale;
        water.LocalScale = isOpenWater ? Vector3.One : new Vector3(1f, 0f, 1f);
        pool.LocalScale = isOpenWater ? Vector3.One : Vector3.Zero;
        if (GetComponent<MyCollButton>() is { } button)
        {
            button.OnMouseClick += Tap;
        }
        else
        {
            World.Log.Error($"'{Object.Path}' 缺少按钮");
        }
    }

    protected override void OnSwitchOn()
    {
        if (isOpenWater)
        {
            StartLoop();
        }
    }

    protected override void OnDestroyed() => LoopingSound.StopIfOwn(ref sourceItem, SoundType.waterPool);

    private void Tap()
    {
        if (water is null || pool is null)
        {
            return;
        }

        water_Tween?.Kill();
        pool_Tween?.Kill();
        isOpenWater = !isOpenWater;
        var poolTf = pool;
        if (isOpenWater)
        {
            StartLoop();
            water_Tween = Tween.To(() => water.LocalScale.Y, y => water.LocalScale = water.LocalScale with { Y = y }, 1f, WaterTime)
                .OnComplete(() =>
                {
                    // Only an empty pool jumps to the start size; one reopened while still
                    // shrinking has a non-zero scale and grows on from there.
                    if (poolTf.LocalScale == Vector3.Zero)
                    {
                        poolTf.LocalScale = startPoolScale;
                    }

                    pool_Tween = poolTf.TweenScale(Vector3.One, PoolTime);
                });
            return;
        }

        LoopingSound.StopIfOwn(ref sourceItem, SoundType.waterPool);
        // Flattens the water in one step, leaving x and z at 1 so that the next opening only has
        // to raise y from 0 to 1.
        water.LocalScale = new Vector3(1f, 0f, 1f);
        // Shrinks to the start size over 2 s and then jumps to zero, the value the next opening
        // tests for.
        pool_Tween = poolTf.TweenScale(startPoolScale, PoolTime).OnComplete(() => poolTf.LocalScale = Vector3.Zero);
    }

    // Switching the room on again while the loop still plays keeps the one loop.
    private void StartLoop()
    {
        if (!LoopingSound.IsPlaying(sourceItem, SoundType.waterPool))
        {
            sourceItem = AudioManager.Instance.PlaySound(SoundType.waterPool, true);
        }
    }
}
