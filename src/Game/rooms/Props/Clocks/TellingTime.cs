using System.Collections;
using System.Globalization;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Audio;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Routines;

namespace Tivrania.Kyv;

/// <summary>
/// The speaking clock: a tap says the device's time, word after word, from the clips under "time"
/// ("time/en_sd_" plus a word in English, "time/sd_" plus a word in Chinese). Taps during a speech are
/// ignored; a room switch silences the rest of it.
/// </summary>
[PrepareAhead(nameof(ReadVoiceAhead))]
public class TellingTime : MyCollButton
{
    private const string Folder = "time";

    /// <summary>True while no speech runs.</summary>
    [NonSerialized]
    public bool isFinished = true;

    [NonSerialized]
    private Routine? speaking;

    [NonSerialized]
    private Routine? loadingVoice;

    [NonSerialized]
    private bool started;

    /// <summary>
    /// Every clip of the voice folder by name, loaded once for all speaking clocks of the world: from the
    /// first start of one, a clip a frame.
    /// </summary>
    public static Dictionary<string, AudioClip> audioClips => World.Current.State<VoiceClips>();

    /// <summary>The words for a time of day: in English "now", the 12-hour hour, the minute, "am" or "pm".</summary>
    public static List<string> SpeakTime(int hour, int minute, bool iszh)
    {
        var words = new List<string>();
        if (iszh)
        {
            words.Add("time");
            words.AddRange(GetSayNumber(true, hour));
            words.Add("dian");

            // On the hour the Chinese voice stops at the hour; its number words have no zero.
            if (minute != 0)
            {
                words.AddRange(GetSayNumber(true, minute));
                words.Add("fen");
            }

            return words;
        }

        words.Add("now");
        int twelve = hour % 12 == 0 ? 12 : hour % 12;
        words.AddRange(GetSayNumber(false, twelve));
        words.AddRange(GetSayNumber(false, minute));
        words.Add(hour < 12 ? "am" : "pm");
        return words;
    }

    /// <summary>The words of one number: English 0 to 20 and the tens; Chinese 1 to 10 with "10" between tens and units, 0 as "24".</summary>
    public static List<string> GetSayNumber(bool iszh, int number)
    {
        static string Say(int n) => n.ToString(CultureInfo.InvariantCulture);
        int tens = number / 10, units = number % 10;
        if (!iszh)
        {
            if (number <= 20)
            {
                return [Say(number)];
            }

            return units == 0 ? [Say(tens * 10)] : [Say(tens * 10), Say(units)];
        }

        if (number == 0)
        {
            return ["24"];
        }

        if (number <= 10)
        {
            return [Say(number)];
        }

        var words = new List<string>();
        if (number >= 20)
        {
            words.Add(Say(tens));
        }

        words.Add("10");
        if (units != 0)
        {
            words.Add(Say(units));
        }

        return words;
    }

    // The voice is loaded into the store where the room is read, so the clip a frame loaded from the start is found there
    // and the first use of the OGG reader costs no frame.
    private static void ReadVoiceAhead(AssetStore assets) => assets.LoadAll<AudioClip>(Folder);

    /// <summary>Starts speaking unless a speech is running.</summary>
    public void TellTime()
    {
        if (isFinished)
        {
            speaking = StartRoutine(TellTime_Ienumer());
        }
    }

    public IEnumerator TellTime_Ienumer()
    {
        isFinished = false;
        var now = DeviceClock.LocalNow;
        bool iszh = DontDestory.Iszh;
        foreach (var word in SpeakTime(now.Hour, now.Minute, iszh))
        {
            string path = Folder + "/" + (iszh ? "sd_" : "en_sd_") + word;
            var clip = World.Assets?.Load<AudioClip>(path);
            if (clip is null)
            {
                World.Log.Warning($"The speaking clock has no clip '{path}'.");
                continue;
            }

            AudioManager.Instance.PlaySound(clip, true, false);
            yield return new WaitSeconds(clip.Length);
        }

        isFinished = true;
    }

    public void OnStartLoadingScene()
    {
        isFinished = true;
        StopRoutine(speaking);
        speaking = null;
    }

    protected override void OnStart()
    {
        base.OnStart();
        started = true;
        LoadVoice();
        MyEvent.Instance.startLoadingScene += OnStartLoadingScene;
        OnMouseClick += TellTime;
    }

    protected override void OnSwitchOn()
    {
        base.OnSwitchOn();

        // A clock switched off before the voice was all loaded goes on loading it when it is back.
        if (started)
        {
            LoadVoice();
        }
    }

    protected override void OnDestroyed()
    {
        OnMouseClick -= TellTime;
        if (MyEvent.HasInstance)
        {
            MyEvent.Instance.startLoadingScene -= OnStartLoadingScene;
        }
    }

    private void LoadVoice()
    {
        var clips = World.State<VoiceClips>();
        if (!clips.Complete && loadingVoice is not { IsRunning: true })
        {
            loadingVoice = StartRoutine(LoadVoiceOverFrames(clips));
        }
    }

    // Reading the whole voice at once stalls the frame the room comes in by some 100 ms.
    private IEnumerator LoadVoiceOverFrames(VoiceClips clips)
    {
        foreach (var path in World.Assets?.PathsIn<AudioClip>(Folder) ?? [])
        {
            if (World.Assets?.Load<AudioClip>(path) is { } clip)
            {
                clips[clip.Name] = clip;
            }

            yield return null;
        }

        clips.Complete = true;
    }

    // The loaded voice of one world.
    private sealed class VoiceClips : Dictionary<string, AudioClip>
    {
        public bool Complete { get; set; }
    }
}
