using System.Text.Json;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// The desktop's store lookup: it answers, as the store's lookup service does, with the version
/// configured in "config/StoreLookup". A missing or broken configuration fails every lookup.
/// </summary>
public sealed class ConfiguredStoreLookup(World world) : IStoreLookup
{
    public const string AssetPath = "config/StoreLookup";

    public void Lookup(string appId, Action<string?> answered)
    {
        string? version = null;
        if (world.Assets?.Load<TextAsset>(AssetPath) is { } asset)
        {
            try
            {
                using var config = JsonDocument.Parse(asset.Text);
                if (config.RootElement.ValueKind == JsonValueKind.Object && config.RootElement.TryGetProperty("version", out var value) && value.ValueKind == JsonValueKind.String)
                {
                    version = value.GetString();
                }
            }
            catch (JsonException ex)
            {
                world.Log.Warning($"The store lookup configuration '{AssetPath}' is broken ({ex.Message}).");
            }
        }

        if (version is null)
        {
            world.Log.Warning($"The store lookup configuration '{AssetPath}' gives no version; the lookup fails.");
            answered(null);
            return;
        }

        answered(JsonSerializer.Serialize(new { resultCount = 1, results = new[] { new { trackId = appId, version } } }));
    }
}
