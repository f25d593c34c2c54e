using Tivrania.Platform.Core;

namespace CPNS;

/// <summary>Hides its object unless the device's language is a Chinese one.</summary>
public sealed class ZhOnly : Component
{
    protected override void OnStart()
    {
        if (!World.Device.Language.ToString().Contains("Chinese", StringComparison.Ordinal))
        {
            Object.SetActive(false);
        }
    }
}
