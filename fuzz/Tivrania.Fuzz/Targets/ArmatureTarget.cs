using System.Text;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Fuzz.Targets;

/// <summary>The armature reader; a broken file is refused with <see cref="ArmatureFormatException"/>. Every animation it read is then looked up by name.</summary>
internal sealed class ArmatureTarget : IFuzzTarget
{
    public string Name => "armatures";

    public bool IsText => true;

    public IEnumerable<byte[]> Seeds(string assetsFolder) => Fuzz.Seeds.Files(assetsFolder, ".armature.json");

    public void Run(byte[] input, Logger log)
    {
        try
        {
            var data = ArmatureData.Parse(Encoding.UTF8.GetString(input), "fuzz.armature.json");
            foreach (var animation in data.Animations)
            {
                _ = data.FindAnimation(animation.Name)!.Duration;
            }
        }
        catch (ArmatureFormatException ex)
        {
            log.Error(ex.Message);
        }
    }

    public void Dispose()
    {
    }
}
