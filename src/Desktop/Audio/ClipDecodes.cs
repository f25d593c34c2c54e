using Tivrania.Platform.Audio;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Desktop.Audio;

/// <summary>
/// Decides what is decoded of each clip, when, and for how long. A play that streams its clip (a loop,
/// a play from a later time, a long clip) opens a stream of its own and nothing of the clip is held
/// decoded; a short play decodes the clip whole at its first play, and that sound is kept for the run,
/// so playing it again costs nothing. A clip is never decoded ahead of a play.
/// </summary>
/// <remarks>A clip that cannot be played is reported once and refused from then on.</remarks>
internal sealed class ClipDecodes<TSound, TStream>(IClipDecoder<TSound, TStream> decoder, Logger log) : IDisposable
{
    /// <summary>Clips longer than this are always streamed: held whole they would cost the most.</summary>
    public const float StreamAboveSeconds = 10f;

    private readonly Dictionary<AudioClip, TSound> sounds = [];
    private readonly HashSet<AudioClip> failed = [];

    /// <summary>Whether a play of <paramref name="clip"/> streams it rather than playing a sound decoded whole.</summary>
    /// <remarks>A looped stream loops without a gap, and only a stream can start part way through.</remarks>
    public static bool Streams(AudioClip clip, bool loop, float time) => loop || time > 0f || clip.Length > StreamAboveSeconds;

    /// <summary>Whether the clip can be played, as far as can be told without decoding it: its file is there.</summary>
    public bool Check(AudioClip clip) => !failed.Contains(clip) && HasFile(clip);

    /// <summary>The clip decoded whole: decoded at its first call, the same sound after.</summary>
    public bool TrySound(AudioClip clip, out TSound sound)
    {
        if (sounds.TryGetValue(clip, out sound!))
        {
            return true;
        }

        if (!Check(clip))
        {
            return false;
        }

        if (!decoder.TryDecode(clip.SourcePath!, out sound))
        {
            return Fail(clip, "not a playable sound");
        }

        sounds[clip] = sound;
        return true;
    }

    /// <summary>A new stream of the clip, which the caller closes through <see cref="Close"/>.</summary>
    public bool TryStream(AudioClip clip, out TStream stream)
    {
        stream = default!;
        if (!Check(clip))
        {
            return false;
        }

        return decoder.TryOpen(clip.SourcePath!, out stream) || Fail(clip, "not a playable stream");
    }

    public void Close(TStream stream) => decoder.Close(stream);

    /// <summary>Frees every decoded sound; the sources playing them must be unloaded first.</summary>
    public void Dispose()
    {
        foreach (var sound in sounds.Values)
        {
            decoder.Free(sound);
        }

        sounds.Clear();
    }

    private bool HasFile(AudioClip clip) => File.Exists(clip.SourcePath) || Fail(clip, "file not found");

    /// <summary>Logs the first failure of a clip and remembers it, so a failing clip is reported once.</summary>
    private bool Fail(AudioClip clip, string reason)
    {
        if (failed.Add(clip))
        {
            log.Error($"Audio clip '{clip.Name}' ({clip.SourcePath ?? "made in code"}) cannot be played: {reason}.");
        }

        return false;
    }
}
