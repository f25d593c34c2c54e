using Tivrania.Platform.Audio;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Fuzz.Targets;

/// <summary>A sound file read by the audio model's clip loader (WAV or OGG by its first bytes); a bad file answers null with one line.</summary>
internal sealed class SoundTarget : IFuzzTarget
{
    private readonly WorkFolder folder = new("sounds");

    public string Name => "sounds";

    public bool IsText => false;

    public IEnumerable<byte[]> Seeds(string assetsFolder) => Fuzz.Seeds.Files(assetsFolder, ".wav", most: 8).Concat(Fuzz.Seeds.Files(assetsFolder, ".ogg", most: 8));

    public void Run(byte[] input, Logger log) => AudioClip.Load(folder.Write("fuzz.wav", input), log);

    public void Dispose() => folder.Dispose();
}
