using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Platform.Audio;

/// <summary>
/// A sound or a piece of music: its name, length and format. The samples stay in the file at
/// <see cref="SourcePath"/>; a backend reads them when it plays the clip.
/// </summary>
public sealed class AudioClip : IAsset
{
    public AudioClip(string name, float length, int channels = 1, int sampleRate = 44100, string? sourcePath = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Length = length;
        Channels = channels;
        SampleRate = sampleRate;
        SourcePath = sourcePath;
    }

    /// <summary>The file name without its extension for loaded clips.</summary>
    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>The file the clip was read from; null for clips made in code, which a backend cannot play.</summary>
    public string? SourcePath { get; }

    /// <summary>
    /// Reads the format and length of a WAV (PCM 8 or 16 bit, 32-bit float) or OGG Vorbis file,
    /// without decoding the samples. A missing, broken or unsupported file is logged and answers null.
    /// </summary>
    /// <param name="log">Where the failure goes; the current world's log when not given.</param>
    public static AudioClip? Load(string filePath, Logger? log = null)
    {
        log ??= World.HasCurrent ? World.Current.Log : null;
        try
        {
            return Read(filePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log?.Error($"Audio clip '{filePath}' could not be loaded: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// Reads the format and length as <see cref="Load"/> does, but throws <see cref="InvalidDataException"/>
    /// for a broken or unsupported file (and the file system's exceptions), so the caller reports it once.
    /// </summary>
    public static AudioClip Read(string filePath)
    {
        using var stream = File.OpenRead(filePath);
        Span<byte> magic = stackalloc byte[4];
        stream.ReadExactly(magic);
        stream.Position = 0;
        string name = Path.GetFileNameWithoutExtension(filePath);
        try
        {
            return magic switch
            {
                _ when magic.SequenceEqual("RIFF"u8) => WavFormat.Read(stream, name, filePath),
                _ when magic.SequenceEqual("OggS"u8) => OggFormat.Read(stream, name, filePath),
                _ => throw new InvalidDataException("neither a WAV nor an OGG file"),
            };
        }
        catch (ArgumentException ex)
        {
            throw new InvalidDataException(ex.Message, ex);
        }
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
