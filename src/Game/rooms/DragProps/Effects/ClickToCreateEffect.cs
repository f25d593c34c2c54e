using Tivrania.Platform.Core;
using Tivrania.Platform.Data;

namespace Tivrania.Kyv;

/// <summary>
/// A tap spot: each click makes a pooled copy of <see cref="effect"/> at <see cref="createPoint"/> (else
/// where the finger let go) and plays <see cref="soundType"/>, unless that sound is still playing from
/// an earlier click.
/// </summary>
public sealed class ClickToCreateEffect : MyCollButton
{
    public Template? effect;

    public Transform? createPoint;

    public SoundType soundType = SoundType.none;

    [NonSerialized]
    public AudioSourceItem? sourceItem;

    protected override void OnStart() => OnMouseClick += CreateEffect;

    private void CreateEffect()
    {
        if (!LoopingSound.IsPlaying(sourceItem, soundType) && soundType != SoundType.none)
        {
            sourceItem = AudioManager.Instance.PlaySound(soundType, false);
        }

        EffectSpot.Create(this, effect, createPoint, clickPos_W);
    }
}
