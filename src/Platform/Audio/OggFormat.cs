using NVorbis;

namespace Tivrania.Platform.Audio;

/// <summary>Reads the stream headers of an OGG Vorbis file; the length comes from the last page's position.</summary>
internal static class OggFormat
{
    /// <summary>
    /// A Vorbis packet yields at most 4096 samples per channel (half the longest block) and takes at
    /// least one byte, so no file holds more samples than this many per byte.
    /// </summary>
    private const long MostSamplesPerByte = 4096;

    public static AudioClip Read(Stream stream, string name, string path)
    {
        try
        {
            using var bounded = new BoundedReadStream(stream);
            using var reader = new VorbisReader(bounded, closeOnDispose: false);
            long samples = reader.TotalSamples;
            if (samples > stream.Length * MostSamplesPerByte)
            {
                throw new InvalidDataException($"declares {samples} samples, more than a file of {stream.Length} bytes can hold");
            }

            return new AudioClip(name, (float)reader.TotalTime.TotalSeconds, reader.Channels, reader.SampleRate, path);
        }
        catch (Exception ex) when (ex is not IOException and not InvalidDataException)
        {
            // The decoder reports damaged streams with several exception types.
            throw new InvalidDataException($"not a readable OGG Vorbis stream ({ex.Message})", ex);
        }
    }
}
