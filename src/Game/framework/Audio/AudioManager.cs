using Tivrania.Platform.Assets;
using Tivrania.Platform.Audio;
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// All sound of the game: one music channel that fades out and in when the music changes, and sound
/// channels on child objects, reused when free and added when all are busy.
/// </summary>
public sealed class AudioManager : SceneSingleton<AudioManager>
{
    private const float FadeTime = 0.5f;

    private static readonly string[] ClipFolders = ["Sounds", "Sounds_en"];

    public AudioSource? musicAudioSource;

    /// <summary>The sound channels, in creation order; never removed.</summary>
    public List<AudioSourceItem> SourceItems = [];

    public float musicVolume = 1f;

    public float soundVolume = 1f;

    public Dictionary<SoundType, AudioClip> myAudioClip = [];

    /// <summary>Changes the music: fades the old out in 0.5 s, then fades the new in over 0.5 s.</summary>
    public void PlayMusic(SoundType id, bool loop)
    {
        var music = musicAudioSource!;
        if (myAudioClip.TryGetValue(id, out var clip))
        {
            FadeMusic(0f).OnComplete(() =>
            {
                music.Clip = clip;
                music.Loop = loop;
                music.Play();
                FadeMusic(musicVolume);
            });
            return;
        }

        World.Log.Warning(id + "声音不存在");
        FadeMusic(0f).OnComplete(() =>
        {
            music.Clip = null;
            music.Volume = musicVolume;
        });
    }

    /// <summary>The name of the clip on the music channel, or "" when it has none.</summary>
    public string GetNowMusicClipName() => musicAudioSource?.Clip?.Name ?? "";

    /// <summary>Plays a sound at once; one that does not loop frees its channel when it ends. Null when the sound has no clip.</summary>
    public AudioSourceItem? PlaySound(SoundType id, bool loop)
    {
        if (!myAudioClip.TryGetValue(id, out var clip))
        {
            World.Log.Warning(id + "声音不存在");
            return null;
        }

        return UnusedToUsed().PlaySound(clip, soundVolume, !loop, loop);
    }

    /// <summary>Plays a sound after <paramref name="delay"/> seconds; the channel is held from now.</summary>
    public AudioSourceItem? PlaySound(SoundType id, float delay, bool loop)
    {
        if (!myAudioClip.TryGetValue(id, out var clip))
        {
            World.Log.Warning(id + "声音不存在");
            return null;
        }

        return UnusedToUsed().PlaySound(clip, soundVolume, delay, !loop, loop);
    }

    /// <summary>Plays a clip that is not one of the named sounds.</summary>
    public AudioSourceItem PlaySound(AudioClip clip, bool autoKill, bool loop) =>
        UnusedToUsed().PlaySound(clip, soundVolume, autoKill, loop);

    /// <summary>Stops that channel at once; nothing when no item is given.</summary>
    public void StopSound(AudioSourceItem? sourceItem) => sourceItem?.StopImmediately();

    /// <summary>Stops every busy sound channel, newest first; the music goes on.</summary>
    public void StopAllSound()
    {
        for (int i = SourceItems.Count - 1; i >= 0; i--)
        {
            if (SourceItems[i].IsBusy)
            {
                SourceItems[i].StopImmediately();
            }
        }
    }

    public void ChangeMusicVolume(float volume)
    {
        musicVolume = volume;
        if (musicAudioSource is not null)
        {
            musicAudioSource.Volume = volume;
        }
    }

    public void ChangeSoundVolume(float volume)
    {
        soundVolume = volume;
        foreach (var item in SourceItems)
        {
            if (item.audioSource is not null)
            {
                item.audioSource.Volume = volume;
            }
        }
    }

    /// <summary>The first free channel, or a new one.</summary>
    public AudioSourceItem UnusedToUsed() => SourceItems.FirstOrDefault(i => !i.IsBusy) ?? AddAudioSource();

    public void UsedToUnused(AudioSourceItem sourceItem) => sourceItem.audioname = null;

    public AudioSourceItem AddAudioSource()
    {
        var holder = new SceneObject(World, "MyAudioSource");
        holder.Transform.SetParent(Transform, keepWorldPose: false);
        var item = holder.AddComponent<AudioSourceItem>();
        SourceItems.Add(item);
        return item;
    }

    protected override void OnCreate()
    {
        int filed = 0;
        foreach (var folder in ClipFolders)
        {
            foreach (var clip in World.Assets?.LoadAll<AudioClip>(folder) ?? [])
            {
                if (Enum.TryParse<SoundType>(clip.Name, out var id) && id.ToString() == clip.Name)
                {
                    myAudioClip[id] = clip;
                    filed++;
                }
            }
        }

        World.Log.Info("ClipsLength:" + filed);
        musicAudioSource = Object.AddComponent<AudioSource>();
        Object.AddComponent<AudioListener>();
    }

    protected override void OnStart() => World.Scenes.MarkPersistent(Object);

    /// <summary>Loads every clip of the sound folders into <paramref name="assets"/>, from any thread, for the service's creation to find.</summary>
    public static void ReadClipsAhead(AssetStore assets)
    {
        foreach (var folder in ClipFolders)
        {
            assets.LoadAll<AudioClip>(folder);
        }
    }

    private ValueTween<float> FadeMusic(float to)
    {
        var music = musicAudioSource!;
        return Tween.To(() => music.Volume, v => music.Volume = v, to, FadeTime);
    }
}
