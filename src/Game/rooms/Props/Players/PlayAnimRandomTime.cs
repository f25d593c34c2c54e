using System.Collections;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;
using Tivrania.Platform.Routines;

namespace Tivrania.Kyv;

/// <summary>
/// Keeps a prop's armature idling in a loop and now and then plays one of its chosen animations,
/// on a random timer or on a tap of the prop's <see cref="MyCollButton"/>; back to the idle when
/// that animation completes. Timer ticks and taps while a chosen animation plays do nothing.
/// </summary>
public class PlayAnimRandomTime : Component
{
    private const float FadeInTime = 0.2f;

    /// <summary>The idle animation; empty takes the armature's last animation at start.</summary>
    public string startAnimName = "";

    /// <summary>The animation this player last started.</summary>
    public string lastAnimName = "";

    /// <summary>The animations to choose from.</summary>
    public List<string> animNames = [];

    /// <summary>True plays on a random timer; false plays on a tap.</summary>
    public bool randomPlay;

    /// <summary>The shortest wait of the timer in seconds.</summary>
    public float delayTime1 = 4f;

    /// <summary>The longest wait of the timer in seconds.</summary>
    public float delayTime2 = 7f;

    /// <summary>How many timed plays are tried; -1 never stops.</summary>
    public int loopsTimes = -1;

    /// <summary>The sound after a chosen animation starts; <see cref="SoundType.none"/> plays nothing.</summary>
    public SoundType playSoundType = SoundType.none;

    /// <summary>Seconds between a chosen animation's start and its sound.</summary>
    public float soundDely;

    [NonSerialized]
    public Armature? UAC;

    /// <summary>Raised when a chosen animation starts.</summary>
    public CallBack? onTargetAnimPlay;

    /// <summary>Raised when the prop goes back to its idle.</summary>
    public CallBack? onAnimBackPlay;

    [NonSerialized]
    private MyCollButton? button;

    /// <summary>Plays a chosen animation, faded in once, when the prop idles; otherwise nothing happens.</summary>
    public void PlayDBAmin()
    {
        if (UAC is null || UAC.Animation.LastAnimationName != startAnimName)
        {
            return;
        }

        // A prop without names to choose from would fail to draw one; it simply keeps idling.
        if (animNames.Count == 0)
        {
            World.Log.Warning($"'{Object.Path}' has no animations to choose from.");
            return;
        }

        // The sound waits on the audio service, so it follows even when the prop is switched off meanwhile.
        if (playSoundType != SoundType.none)
        {
            AudioManager.Instance.PlaySound(playSoundType, soundDely, false);
        }

        onTargetAnimPlay?.Invoke();
        lastAnimName = animNames[Random.Shared.Next(animNames.Count)];
        UAC.Animation.FadeIn(lastAnimName, FadeInTime, 1);
    }

    /// <summary>Plays <paramref name="animName"/> once at once, whatever is playing, and goes back to the idle after it.</summary>
    public void PlayDBAmin(string animName)
    {
        lastAnimName = animName;
        UAC?.Animation.Play(animName, 1);
    }

    /// <summary>The timer: <see cref="loopsTimes"/> attempts (endless for -1), each after a random wait.</summary>
    public IEnumerator PlayDBAnimRandom()
    {
        int counter = 0;
        while (loopsTimes == -1 || counter < loopsTimes)
        {
            counter++;
            yield return new WaitSeconds(delayTime1 + ((delayTime2 - delayTime1) * Random.Shared.NextSingle()));
            PlayDBAmin();
        }
    }

    protected override void OnStart()
    {
        UAC = Object.GetComponentInChildren<Armature>();
        if (UAC is null)
        {
            World.Log.Warning($"'{Object.Path}' has no armature to play.");
            return;
        }

        UAC.Complete += AnimComplete;
        if (startAnimName.Length == 0)
        {
            startAnimName = UAC.Animation.LastAnimationName;
        }

        UAC.Animation.Play(startAnimName);
        if (randomPlay)
        {
            StartRoutine(PlayDBAnimRandom());
            return;
        }

        button = GetComponent<MyCollButton>() ?? Object.AddComponent<MyCollButton>();
        button.OnMouseClick += PlayDBAmin;
    }

    protected override void OnDestroyed()
    {
        if (UAC is not null)
        {
            UAC.Complete -= AnimComplete;
        }

        if (button is not null)
        {
            button.OnMouseClick -= PlayDBAmin;
        }
    }

    private void AnimComplete(ArmatureEvent e)
    {
        if (e.AnimationName != lastAnimName)
        {
            return;
        }

        onAnimBackPlay?.Invoke();
        UAC!.Animation.Play(startAnimName, 0);
    }
}
