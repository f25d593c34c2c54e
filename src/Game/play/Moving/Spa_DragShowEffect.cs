using System.Collections;
using Tivrania.Platform.Core;
using Tivrania.Platform.Particles;

namespace Tivrania.Kyv;

/// <summary>Runs an item's particles, and a looping sound, only while the item is held.</summary>
public sealed class Spa_DragShowEffect : Component
{
    public ParticleSystem? part;

    public SoundType playSound = SoundType.none;

    [NonSerialized]
    public AudioSourceItem? sourceItem;

    [NonSerialized]
    public ParticleEmission? emission;

    public float playRateOverTime;

    public float playRateOverDistance;

    [NonSerialized]
    public Goods? goods;

    protected override void OnCreate()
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
        if (goods is not null)
        {
            goods.MyOnTouchDown += TouchDown;
            goods.MyOnTouchUp += TouchUp;
        }
    }

    private void TouchDown()
    {
        if (playSound != SoundType.none)
        {
            sourceItem = AudioManager.Instance.PlaySound(playSound, true);
        }

        if (emission is not null)
        {
            emission.RateOverTime = playRateOverTime;
            StartRoutine(RestoreDistanceRate());
        }
    }

    private void TouchUp()
    {
        StopAllRoutines();
        if (emission is not null)
        {
            emission.RateOverTime = 0f;
            emission.RateOverDistance = 0f;
        }

        if (sourceItem is not null && sourceItem.audioname == playSound.ToString())
        {
            AudioManager.Instance.StopSound(sourceItem);
        }

        sourceItem = null;
    }

    /// <summary>The jump to the finger in the first frame of a drag must not emit along the way.</summary>
    private IEnumerator RestoreDistanceRate()
    {
        yield return null;
        if (emission is not null)
        {
            emission.RateOverDistance = playRateOverDistance;
        }
    }
}
