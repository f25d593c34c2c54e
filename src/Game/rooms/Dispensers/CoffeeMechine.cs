/*
 * Adds a lever and a pour sound of its own to the routine inherited from CupFiller: the base calls
 * LeverTo with 30 as the pour begins and with 0 once it ends or a cup leaves.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>The coffee machine: its lever goes down while it pours coffee into the cup's "water_coffee".</summary>
public class CoffeeMechine : CupFiller
{
    private const float LeverTime = 0.3f;

    public SoundType soundType = SoundType.none;

    [NonSerialized]
    public Transform? bar;

    [NonSerialized]
    public Transform? coffee;

    [NonSerialized]
    public Tween? tween_bar;

    protected override Transform? Stream => coffee;

    protected override string DrinkChildName => "water_coffee";

    protected override SoundType PourSound => soundType;

    protected override void LeverTo(float angle)
    {
        tween_bar?.Kill();
        tween_bar = bar?.TweenLocalRotation(new Vector3(0f, 0f, angle), LeverTime);
    }

    protected override void KillTweens()
    {
        base.KillTweens();
        tween_bar?.Kill();
    }

    protected override void OnStart()
    {
        // Both children are looked up before base.OnStart, which flattens the stream through
        // Stream; with coffee still null it would keep its authored scale.
        bar = Transform.Find("bar");
        coffee = Transform.Find("coffee");
        if (bar is null || coffee is null)
        {
            World.Log.Error($"'{Object.Path}' 缺少 bar 或 coffee");
        }

        base.OnStart();
    }
}
