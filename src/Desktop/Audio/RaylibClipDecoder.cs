using Raylib_cs;

namespace Tivrania.Desktop.Audio;

/// <summary>Decodes and streams clips with raylib, which converts a whole sound to the device's format.</summary>
internal sealed class RaylibClipDecoder : IClipDecoder<Sound, Music>
{
    public bool TryDecode(string path, out Sound sound)
    {
        sound = Raylib.LoadSound(path);
        return Raylib.IsSoundValid(sound);
    }

    public void Free(Sound sound) => Raylib.UnloadSound(sound);

    public bool TryOpen(string path, out Music stream)
    {
        stream = Raylib.LoadMusicStream(path);
        return Raylib.IsMusicValid(stream);
    }

    public void Close(Music stream) => Raylib.UnloadMusicStream(stream);
}
