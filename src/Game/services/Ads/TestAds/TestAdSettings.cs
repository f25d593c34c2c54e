using System.Text.Json;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Json;

namespace Tivrania.Kyv;

/// <summary>How the desktop's test advertisements behave, read from the configuration asset "config/TestAds".</summary>
public sealed class TestAdSettings
{
    public const string AssetPath = "config/TestAds";

    /// <summary>Seconds before a load answers.</summary>
    public float loadDelaySeconds = 1f;

    /// <summary>Interstitial loads fail instead of bringing an ad.</summary>
    public bool interstitialFails;

    /// <summary>Banner loads fail instead of bringing an ad.</summary>
    public bool bannerFails;

    /// <summary>The screen's height in the network's units: a banner of h units is h / this of the screen's height.</summary>
    public float screenHeightInUnits = 360f;

    /// <summary>Whether the consent component asks for a privacy-options entry point.</summary>
    public bool privacyOptionsRequired = true;

    /// <summary>Reads the configuration; a missing or broken file logs and answers the defaults.</summary>
    public static TestAdSettings Load(World world)
    {
        var asset = world.Assets?.Load<TextAsset>(AssetPath);
        if (asset is null)
        {
            world.Log.Warning($"Test advertisement configuration '{AssetPath}' is missing; the defaults are used.");
            return new TestAdSettings();
        }

        try
        {
            var settings = Read(asset.Text);
            if (!(settings.loadDelaySeconds >= 0f) || !(settings.screenHeightInUnits > 0f))
            {
                world.Log.Warning($"Test advertisement configuration '{AssetPath}' has a negative delay or screen height; the defaults are used.");
                return new TestAdSettings();
            }

            return settings;
        }
        catch (JsonException ex)
        {
            world.Log.Warning($"Test advertisement configuration '{AssetPath}' is broken ({ex.Message}); the defaults are used.");
            return new TestAdSettings();
        }
    }

    /// <summary>Reads the configuration's text; null stands for the defaults, an unknown member is passed over.</summary>
    internal static TestAdSettings Read(string text)
    {
        var reader = new PlainJsonObjectReader(text, typeof(TestAdSettings));
        var settings = new TestAdSettings();
        if (reader.Start())
        {
            while (reader.NextMember(out var name))
            {
                switch (name)
                {
                    case nameof(loadDelaySeconds):
                        settings.loadDelaySeconds = reader.ReadSingle();
                        break;
                    case nameof(interstitialFails):
                        settings.interstitialFails = reader.ReadBoolean();
                        break;
                    case nameof(bannerFails):
                        settings.bannerFails = reader.ReadBoolean();
                        break;
                    case nameof(screenHeightInUnits):
                        settings.screenHeightInUnits = reader.ReadSingle();
                        break;
                    case nameof(privacyOptionsRequired):
                        settings.privacyOptionsRequired = reader.ReadBoolean();
                        break;
                    default:
                        reader.SkipValue();
                        break;
                }
            }
        }

        reader.End();
        return settings;
    }
}
