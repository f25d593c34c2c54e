namespace Tivrania.Desktop.Audio;

/// <summary>
/// Reads a clip's file into what the sound library plays: a whole decoded sound, which every source
/// playing the clip shares, or a stream that one source decodes as it plays.
/// </summary>
/// <typeparam name="TSound">A sound decoded whole.</typeparam>
/// <typeparam name="TStream">An open stream.</typeparam>
internal interface IClipDecoder<TSound, TStream>
{
    /// <summary>Decodes the whole file; false when it is not a playable sound.</summary>
    bool TryDecode(string path, out TSound sound);

    void Free(TSound sound);

    /// <summary>Opens the file for streaming; false when it is not a playable stream.</summary>
    bool TryOpen(string path, out TStream stream);

    void Close(TStream stream);
}
