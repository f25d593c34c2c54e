using System.Collections;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Particles;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Routines;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A watering can: while a finger holds its item it tilts, pours with a looping sound, and every 0.5 s
/// looks for the registered colliders of <see cref="hitEnum"/> under its reach ("HitColl"). A collider that
/// two checks in a row find is reported through <see cref="onHitIn"/>, so a watered thing is reported at
/// every check for as long as it stays under the stream, the first time at the second check that finds it.
/// </summary>
public sealed class Topple : Component
{
    /// <summary>Seconds between two checks.</summary>
    public const float CheckInterval = 0.5f;

    public float DragRotate_Z = 45f;

    public List<FoodEnum> hitEnum = [FoodEnum.water];

    public OnHitIn onHitIn = new();

    /// <summary>The stream: the first particle system below the can.</summary>
    [NonSerialized]
    public SceneObject? effect;

    [NonSerialized]
    public BoxCollider? toHit_Coll;

    [NonSerialized]
    public bool canAddWater;

    [NonSerialized]
    public Tween? rotate_Tween;

    [NonSerialized]
    public List<BoxCollider> hitColls = [];

    [NonSerialized]
    public AudioSourceItem? sourceItem;

    [NonSerialized]
    private TouchItem? item;

    [NonSerialized]
    private Routine? addWater;

    protected override void OnStart()
    {
        effect = Object.GetComponentsInChildren<ParticleSystem>(includeInactive: true).FirstOrDefault(p => p.Object != Object)?.Object;
        effect?.SetActive(false);
        toHit_Coll = Transform.Find("HitColl")?.Object.GetComponent<BoxCollider>();
        if (toHit_Coll is not null)
        {
            toHit_Coll.Enabled = false;
        }
        else
        {
            World.Log.Warning($"'{Object.Path}' has no \"HitColl\": it pours without reaching anything.");
        }

        item = GetComponent<TouchItem>();
        if (item is null)
        {
            World.Log.Warning($"'{Object.Path}' pours only while held, but it has no item to hold.");
            return;
        }

        item.MyOnTouchDown += TouchDown;
        item.MyOnTouchUp += TouchUp;
    }

    protected override void OnDestroyed()
    {
        if (item is not null)
        {
            item.MyOnTouchDown -= TouchDown;
            item.MyOnTouchUp -= TouchUp;
        }
    }

    private void TouchDown()
    {
        LoopingSound.StopIfOwn(ref sourceItem, SoundType.dropWater);
        sourceItem = AudioManager.Instance.PlaySound(SoundType.dropWater, true);
        rotate_Tween?.Kill();
        if (toHit_Coll is not null)
        {
            toHit_Coll.Enabled = true;
        }

        canAddWater = true;
        if (effect is not null)
        {
            effect.SetActive(true);
            if (effect.Transform.Parent is { } tilted)
            {
                rotate_Tween = tilted.TweenLocalRotation(new Vector3(0f, 0f, DragRotate_Z), 0.2f);
            }
        }

        StopRoutine(addWater);
        hitColls.Clear();
        addWater = StartRoutine(AddWater());
    }

    private void TouchUp()
    {
        LoopingSound.StopIfOwn(ref sourceItem, SoundType.dropWater);
        rotate_Tween?.Kill();
        if (effect is not null)
        {
            effect.SetActive(false);
            if (effect.Transform.Parent is { } tilted)
            {
                rotate_Tween = tilted.TweenLocalRotation(Vector3.Zero, 0.2f);
            }
        }

        canAddWater = false;
        StopRoutine(addWater);
        addWater = null;
        if (toHit_Coll is not null)
        {
            toHit_Coll.Enabled = false;
        }
    }

    private IEnumerator AddWater()
    {
        bool first = true;
        while (true)
        {
            var found = toHit_Coll is null ? [] : HitSth.Instance._HitSthOnDrag(toHit_Coll, hitEnum);
            if (!first)
            {
                foreach (var coll in hitColls)
                {
                    if (found.Contains(coll))
                    {
                        onHitIn.Invoke(coll);
                    }
                }
            }

            World.Log.Info($"'{Object.Name}' 加肥料");
            hitColls = found;
            first = false;
            yield return new WaitSeconds(CheckInterval);
        }
    }
}
