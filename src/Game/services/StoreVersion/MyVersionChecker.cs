using System.Collections;
using System.Text.RegularExpressions;

namespace Tivrania.Kyv;

/// <summary>
/// Reads the version of this app published in the store and keeps it in the save record
/// (<see cref="MyDataInfo.storeVersion_ios"/>), then removes itself.
/// </summary>
public sealed partial class MyVersionChecker : SceneSingleton<MyVersionChecker>
{
    /// <summary>How long the lookup may take before the checker gives up.</summary>
    public const float LookupTimeoutSeconds = 30f;

    /// <summary>Removes the checker.</summary>
    public void CheckVersion() => Object.Destroy();

    /// <summary>
    /// Looks the app up in the store, takes the version from the answer and, when it is a version
    /// (numbers between dots), stores it in the save record; then removes the checker.
    /// </summary>
    public IEnumerator GetVersion()
    {
        string? answer = null;
        bool answered = false;
        var loop = World.MainThread;
        GameServices.Of(World).StoreLookup.Lookup(MyConst.MyGameId.platformID, text => loop.Post(() =>
        {
            answer = text;
            answered = true;
        }));

        float waited = 0f;
        while (!answered && waited < LookupTimeoutSeconds)
        {
            waited += World.Time.DeltaTime;
            yield return null;
        }

        string version = VersionIn(answer);
        if (version.Length > 0 && !Version().IsMatch(version))
        {
            World.Log.Warning($"The store answered a version that is not one ({version.Length} characters); the record keeps its own.");
            version = "";
        }

        World.Log.Info("store version-----" + version);
        if (version.Length > 0)
        {
            var save = SaveReadInfo.Instance;
            save.DataInfo.storeVersion_ios = version;
            save.CreateJson();
        }

        Object.Destroy();
    }

    /// <summary>The first quoted value right after the quoted key "version" and a colon, else empty.</summary>
    public static string VersionIn(string? answer) =>
        answer is not null && VersionValue().Match(answer) is { Success: true } match ? match.Groups[1].Value : "";

    [GeneratedRegex("\"version\":\"([^\"]*)\"")]
    private static partial Regex VersionValue();

    [GeneratedRegex(@"^\d{1,9}(\.\d{1,9}){0,4}$")]
    private static partial Regex Version();
}
