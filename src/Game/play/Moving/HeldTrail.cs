using Tivrania.Platform.Core;
using Tivrania.Platform.Particles;

namespace Tivrania.Kyv;

/// <summary>
/// Particles, with a looping sound, while the item on the same object is held. The emission rates the
/// particle system was authored with are the rates while held; in between both are 0.
/// </summary>
public abstract class HeldTrail : Component
{
    /// <summary>The particles; when unset, the first particle system below the object.</summary>
    public ParticleSystem? part;

    public SoundType playSound = SoundType.none;

    [NonSerialized]
    public AudioSourceItem? sourceItem;

    [NonSerialized]
    public ParticleEmission? emission;

    [NonSerialized]
    public float playRateOverTime;

    [NonSerialized]
    public float playRateOverDistance;

    [NonSerialized]
    public Goods? goods;

    protected override void OnStart()
    {
        part ??= Object.GetComponentInChildren<ParticleSystem>(includeInactive: true);
        if (part is not null)
        {
            emission = part.Emission;
            playRateOverTime = emission.RateOverTime;
            playRateOverDistance = emission.RateOverDistance;
            emission.RateOverTime = 0f;
            emission.RateOverDistance = 0f;
        }

        goods = GetComponent<Goods>();
        if (goods is null)
        {
            World.Log.Warning($"'{Object.Path}' has a drag trail but no item to follow.");
            return;
        }

        goods.MyOnTouchDown += TouchDown;
        goods.MyOnTouchUp += TouchUp;
    }

    protected override void OnDestroyed()
    {
        if (goods is not null)
        {
            goods.MyOnTouchDown -= TouchDown;
            goods.MyOnTouchUp -= TouchUp;
        }
    }

    private void TouchDown()
    {
        // A second touch-down without a touch-up in between must not leave the first loop playing unheld.
        LoopingSound.StopIfOwn(ref sourceItem, playSound);
        if (playSound != SoundType.none)
        {
            sourceItem = AudioManager.Instance.PlaySound(playSound, true);
        }

        if (emission is null)
        {
            return;
        }

        emission.RateOverTime = playRateOverTime;

        // From the next frame on: the jump to the finger in the first frame would leave a line of particles.
        CoroutineUtils.StartCoroutine_z(DelayToInvoke.DelayToInvokeFrame(StartDistanceRate, 1));
    }

    private void StartDistanceRate()
    {
        if (emission is not null && goods is { touchOn: true } && !IsDestroyed)
        {
            emission.RateOverDistance = playRateOverDistance;
        }
    }

    private void TouchUp()
    {
        if (emission is not null)
        {
            emission.RateOverTime = 0f;
            emission.RateOverDistance = 0f;
        }

        LoopingSound.StopIfOwn(ref sourceItem, playSound);
    }
}
