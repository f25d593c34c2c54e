using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// Plays the next of a prop's animations on every tap, in list order or at random, with one of its
/// sounds a little later. Taps are taken at any time, also during a play.
/// </summary>
public class PlayAnimRandom_Click : Component
{
    public List<string> animNames = [];

    public bool isPlayInOrder = true;

    public int nowPlayIndex;

    /// <summary>The sounds to draw one from; empty plays none.</summary>
    public List<SoundType> soundType = [];

    /// <summary>Seconds between a tap and its sound.</summary>
    public float delayAudio;

    [NonSerialized]
    public Armature? UAC;

    public CallBack? onTargetAnimPlay;

    [NonSerialized]
    private MyCollButton? button;

    /// <summary>
    /// The tap: in order the index moves on by one (so the first tap plays the second name); at random a
    /// different index is drawn. With a single name that name plays again.
    /// </summary>
    public void PlayDBAmin()
    {
        if (UAC is null || animNames.Count == 0)
        {
            return;
        }

        if (isPlayInOrder)
        {
            nowPlayIndex = (nowPlayIndex + 1) % animNames.Count;
        }
        else if (animNames.Count > 1)
        {
            // Drawing from the other names only, so the draw always ends.
            int next = Random.Shared.Next(animNames.Count - 1);
            nowPlayIndex = next >= nowPlayIndex ? next + 1 : next;
        }
        else
        {
            nowPlayIndex = 0;
        }

        UAC.Animation.FadeIn(animNames[nowPlayIndex], 0.2f);
        if (soundType.Count > 0)
        {
            var sound = soundType[Random.Shared.Next(soundType.Count)];
            StartRoutine(DelayToInvoke.DelayToInvokeDo(() => AudioManager.Instance.PlaySound(sound, false), delayAudio));
        }

        onTargetAnimPlay?.Invoke();
    }

    protected override void OnStart()
    {
        UAC = Object.GetComponentInChildren<Armature>();
        if (UAC is null)
        {
            World.Log.Warning($"'{Object.Path}' has no armature to play.");
        }

        button = GetComponent<MyCollButton>() ?? Object.AddComponent<MyCollButton>();
        button.OnMouseClick += PlayDBAmin;
    }

    protected override void OnDestroyed()
    {
        if (button is not null)
        {
            button.OnMouseClick -= PlayDBAmin;
        }
    }
}
