using System.Collections;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Routines;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A kettle that fills empty cups held under its spout while a finger holds it tilted. A cup fills
/// only when it was under the spout at two samples half a second apart.
/// </summary>
public sealed class Kettle : Component
{
    public const float SampleTime = 0.5f;

    /// <summary>The drink it pours.</summary>
    public string waterName = "water";

    /// <summary>The kinds of food colliders it pours into.</summary>
    public List<FoodEnum> foodEnums = [FoodEnum.water];

    /// <summary>The pouring drops, the descendant "Waterdrops".</summary>
    [NonSerialized]
    public SceneObject? effect;

    /// <summary>The area under the spout, the collider of the direct child "WaterColl"; on only while held.</summary>
    [NonSerialized]
    public BoxCollider? water_Coll;

    /// <summary>Whether the last sample found something under the spout.</summary>
    [NonSerialized]
    public bool canAddWater;

    [NonSerialized]
    private TouchItem? touchItem;

    [NonSerialized]
    private Routine? pouring;

    [NonSerialized]
    private Routine? showDrops;

    /// <summary>The pouring loop: a sample, half a second, a second sample, and the cups under the spout at both fill.</summary>
    public IEnumerator AddWater()
    {
        while (true)
        {
            var first = Sample();
            canAddWater = first.Count > 0;
            yield return new WaitSeconds(SampleTime);
            if (!canAddWater)
            {
                continue;
            }

            var second = Sample();
            foreach (var coll in first)
            {
                if (second.Contains(coll) && coll.Object.GetComponent<Cup>() is { isEmpty: true } cup && cup.CanHold(waterName))
                {
                    AudioManager.Instance.PlaySound(SoundType.addCoffee, false);
                    cup.SetFull(waterName);
                    cup.ChangeCupState(false);
                }
            }
        }
    }

    protected override void OnCreate()
    {
        effect = Transform.FindDeep("Waterdrops")?.Object;
        water_Coll = Transform.Find("WaterColl")?.Object.GetComponent<BoxCollider>();
        if (water_Coll is not null)
        {
            water_Coll.Enabled = false;
        }

        touchItem = GetComponent<TouchItem>();
        if (touchItem is null)
        {
            World.Log.Warning(Object.Path + ": Kettle 没有 TouchItem");
            return;
        }

        touchItem.MyOnTouchDown += Pick;
        touchItem.MyOnTouchUp += Release;
    }

    protected override void OnDestroyed()
    {
        if (touchItem is not null)
        {
            touchItem.MyOnTouchDown -= Pick;
            touchItem.MyOnTouchUp -= Release;
        }
    }

    private List<BoxCollider> Sample() => water_Coll is null ? [] : HitSth.Instance._HitSthOnDrag(water_Coll, foodEnums);

    private void Pick()
    {
        if (water_Coll is not null)
        {
            water_Coll.Enabled = true;
        }

        Object.GetComponentInChildren<TweenPlayer>()?.Restart();
        StopRoutine(pouring);
        pouring = StartRoutine(AddWater());
        StopRoutine(showDrops);
        showDrops = StartRoutine(ShowDropsSoon());
    }

    /// <summary>Pouring ends at once: the drops that were still to appear do not.</summary>
    private void Release()
    {
        StopRoutine(showDrops);
        showDrops = null;
        effect?.SetActive(false);
        Object.GetComponentInChildren<TweenPlayer>()?.PlayBackwards();
        StopRoutine(pouring);
        pouring = null;
        canAddWater = false;
        if (water_Coll is not null)
        {
            water_Coll.Enabled = false;
        }
    }

    private IEnumerator ShowDropsSoon()
    {
        yield return new WaitFrames(5);
        effect?.SetActive(true);
    }
}
