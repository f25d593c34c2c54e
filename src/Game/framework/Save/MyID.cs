using System.Text.Json;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Json;

namespace Tivrania.Kyv;

/// <summary>The app's identifiers at outside services, read from the configuration asset "config/MyID".</summary>
public sealed class MyID
{
    public const string AssetPath = "config/MyID";

    /// <summary>The app's identifier on the iOS store; may be empty.</summary>
    public string platformID = "";

    public string Ad_appId = "";

    public string Ad_banner = "";

    public string Ad_interstitial = "";

    public string Ad_native = "";

    public string Ad_splash = "";

    public string Ad_open = "";

    /// <summary>The app's own package identifier.</summary>
    public string packageName = "";

    /// <summary>The product's name as the maker's pages show it.</summary>
    public string productName = "";

    /// <summary>The host of the App Store's links.</summary>
    public string appStoreHost = "";

    /// <summary>The https address of the maker's privacy host, without a path.</summary>
    public string privacyHost = "";

    /// <summary>The store's web page of an app, to which its package name is appended.</summary>
    public string storeWebPage = "";

    /// <summary>Reads the configuration; a missing or broken file logs and answers empty identifiers.</summary>
    public static MyID Load(World world)
    {
        var asset = world.Assets?.Load<TextAsset>(AssetPath);
        if (asset is null)
        {
            world.Log.Warning($"Identifier configuration '{AssetPath}' is missing; outside services get empty identifiers.");
            return new MyID();
        }

        try
        {
            return Read(asset.Text);
        }
        catch (JsonException ex)
        {
            world.Log.Error($"Identifier configuration '{AssetPath}' is broken ({ex.Message}); outside services get empty identifiers.");
            return new MyID();
        }
    }

    /// <summary>Reads the configuration's text; null stands for the defaults, an unknown member is passed over.</summary>
    internal static MyID Read(string text)
    {
        var reader = new PlainJsonObjectReader(text, typeof(MyID));
        var id = new MyID();
        if (reader.Start())
        {
            while (reader.NextMember(out var name))
            {
                // A member written as null is kept as null, as it always was.
                switch (name)
                {
                    case nameof(platformID):
                        id.platformID = reader.ReadString()!;
                        break;
                    case nameof(Ad_appId):
                        id.Ad_appId = reader.ReadString()!;
                        break;
                    case nameof(Ad_banner):
                        id.Ad_banner = reader.ReadString()!;
                        break;
                    case nameof(Ad_interstitial):
                        id.Ad_interstitial = reader.ReadString()!;
                        break;
                    case nameof(Ad_native):
                        id.Ad_native = reader.ReadString()!;
                        break;
                    case nameof(Ad_splash):
                        id.Ad_splash = reader.ReadString()!;
                        break;
                    case nameof(Ad_open):
                        id.Ad_open = reader.ReadString()!;
                        break;
                    case nameof(packageName):
                        id.packageName = reader.ReadString()!;
                        break;
                    case nameof(productName):
                        id.productName = reader.ReadString()!;
                        break;
                    case nameof(appStoreHost):
                        id.appStoreHost = reader.ReadString()!;
                        break;
                    case nameof(privacyHost):
                        id.privacyHost = reader.ReadString()!;
                        break;
                    case nameof(storeWebPage):
                        id.storeWebPage = reader.ReadString()!;
                        break;
                    default:
                        reader.SkipValue();
                        break;
                }
            }
        }

        reader.End();
        return id;
    }
}
