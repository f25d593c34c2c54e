using NVorbis;

namespace Tivrania.Platform.Audio;

/// <summary>Reads the stream headers of an OGG Vorbis file; the length comes from the last page's position.</summary>
internal static class OggFormat
{
    public static AudioClip Read(Stream stream, string name, string path)
    {
        try
        {
            using var reader = new VorbisReader(stream, closeOnDispose: false);
            return new AudioClip(name, (float)reader.TotalTime.TotalSeconds, reader.Channels, reader.SampleRate, path);
        }
        catch (Exception ex) when (ex is not IOException and not InvalidDataException)
        {
            // The decoder reports damaged streams with several exception types.
            throw new InvalidDataException($"not a readable OGG Vorbis stream ({ex.Message})", ex);
        }
    }
}
