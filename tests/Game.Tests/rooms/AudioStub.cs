using Tivrania.Kyv;
using Tivrania.Platform.Audio;

namespace Tivrania.Game.Tests.Rooms;

/// <summary>Clips for the audio service as the sound folder would give them, and what is sounding.</summary>
internal static class AudioStub
{
    public static void Give(SoundType sound, float length = 1f) =>
        AudioManager.Instance.myAudioClip[sound] = new AudioClip(sound.ToString(), length);

    public static bool Sounding(SoundType sound) =>
        AudioManager.Instance.SourceItems.Exists(i => i.audioname == sound.ToString() && i.audioSource is { IsPlaying: true });

    public static int CountSounding(SoundType sound) =>
        AudioManager.Instance.SourceItems.Count(i => i.audioname == sound.ToString() && i.audioSource is { IsPlaying: true });
}
