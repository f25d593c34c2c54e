namespace Tivrania.Kyv;

/// <summary>Handles of looping sounds kept by props.</summary>
public static class LoopingSound
{
    /// <summary>
    /// Stops <paramref name="handle"/> only while it still plays <paramref name="sound"/> (the audio service
    /// hands a freed channel to other sounds), and forgets the handle in any case.
    /// </summary>
    public static void StopIfOwn(ref AudioSourceItem? handle, SoundType sound)
    {
        if (IsPlaying(handle, sound))
        {
            AudioManager.Instance.StopSound(handle);
        }

        handle = null;
    }

    /// <summary>Whether the handle's channel still holds the clip of <paramref name="sound"/>.</summary>
    public static bool IsPlaying(AudioSourceItem? handle, SoundType sound) =>
        handle is { IsDestroyed: false, audioSource.Clip: { } clip } && clip.Name == sound.ToString();
}
