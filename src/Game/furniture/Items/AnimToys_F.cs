using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>A catalogue toy that a tap switches on and off: a looping sound and its animation.</summary>
public sealed class AnimToys_F : Toys_F
{
    public SoundType dragSound = SoundType.none;

    public string animName = "";

    /// <summary>The source playing <see cref="dragSound"/>, or null.</summary>
    [NonSerialized]
    public AudioSourceItem? sourceItem;

    [NonSerialized]
    public Armature? UAC;

    /// <summary>The toy is playing; it starts its loop again whenever it is switched on.</summary>
    public bool isPlay;

    protected override void OnSwitchOn()
    {
        base.OnSwitchOn();
        if (isPlay)
        {
            StartLoop();
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        UAC = Object.GetComponentInChildren<Armature>();
        MyOnTouchClick += Toggle;
    }

    private void Toggle()
    {
        if (isPlay)
        {
            StopLoop();
            UAC?.Animation.GotoAndStopByTime(animName, 0f);
        }
        else
        {
            StartLoop();
            UAC?.Animation.Play(animName);
        }

        isPlay = !isPlay;
    }

    private void StartLoop()
    {
        StopLoop();
        if (dragSound != SoundType.none)
        {
            sourceItem = AudioManager.Instance.PlaySound(dragSound, loop: true);
        }
    }

    private void StopLoop()
    {
        if (sourceItem.IsAlive() && sourceItem!.audioname == dragSound.ToString())
        {
            AudioManager.Instance.StopSound(sourceItem);
        }

        sourceItem = null;
    }
}
