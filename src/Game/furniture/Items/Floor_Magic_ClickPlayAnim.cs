/*
 * A press restarts the sound and plays "dj1"; the armature's Complete event then starts "mo", so
 * the two animations are chained by events. OnStart finds the armature and hooks both handlers;
 * without an armature, a press only plays the sound.
 */
using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>A catalogue toy that answers every press with its sound and the animation "dj1", then "mo".</summary>
public sealed class Floor_Magic_ClickPlayAnim : Toys_F
{
    public const string PressAnimation = "dj1";

    public const string AfterAnimation = "mo";

    public SoundType soundType = SoundType.none;

    [NonSerialized]
    public AudioSourceItem? sourceItem;

    [NonSerialized]
    public Armature? UAC;

    protected override void OnStart()
    {
        base.OnStart();
        UAC = Object.GetComponentInChildren<Armature>();
        if (UAC is not null)
        {
            UAC.Complete += OnAnimationComplete;
        }

        MyOnTouchDown += Pressed;
    }

    protected override void OnDestroyed()
    {
        if (UAC is not null)
        {
            UAC.Complete -= OnAnimationComplete;
        }

        base.OnDestroyed();
    }

    private void OnAnimationComplete(ArmatureEvent e)
    {
        // The name check keeps the end of "mo" from starting "mo" again.
        if (e.AnimationName == PressAnimation)
        {
            UAC?.Animation.Play(AfterAnimation);
        }
    }

    private void Pressed()
    {
        // The name must still match, so a source that now carries another sound is left playing.
        if (sourceItem.IsAlive() && sourceItem!.audioname == soundType.ToString())
        {
            AudioManager.Instance.StopSound(sourceItem);
        }

        sourceItem = soundType == SoundType.none ? null : AudioManager.Instance.PlaySound(soundType, loop: false);
        UAC?.Animation.Play(PressAnimation, 1);
    }
}
