using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Brenk.UC;

/// <summary>
/// The game's door to the maker's user centre: its pages, the parental check, the first-run privacy
/// agreement and its own analytics. Each call goes to the current world's user centre service.
/// </summary>
public static class TivraUser
{
    private static IUserCentre Client => GameServices.Current.UserCentre;

    public static void ShowUC() => Client.ShowUC();

    public static void ShowPrivacy() => Client.ShowPrivacy();

    public static void ShowProtocol() => Client.ShowProtocol();

    public static void ShowFirstParentSetting() => Client.ShowFirstParentSetting();

    /// <summary>
    /// Asks for the parental check. Once the library confirms it, on whatever thread it reports,
    /// <paramref name="callback"/> runs on the frame loop in the next frame, once however often the
    /// confirmation comes.
    /// </summary>
    public static void ShowParentVerify(Action callback)
    {
        var world = World.Current;
        int confirmed = 0;
        Client.ShowParentVerify(() =>
        {
            if (Interlocked.Exchange(ref confirmed, 1) == 0)
            {
                world.MainThread.Post(callback);
            }
        });
    }

    /// <summary>The first-run privacy agreement; <paramref name="callback"/> runs once it is agreed to (at once when it was before).</summary>
    public static void ShowPrivacyAtFirst(Action callback) => Client.ShowPrivacyAtFirst(callback);

    public static bool IsLogined() => Client.IsLogined();

    public static void LogEvent(string eventName) => Client.LogEvent(eventName);

    public static void LogEvent(string eventName, string propertyName, string propertyValue) => Client.LogEvent(eventName, propertyName, propertyValue);

    public static void LogEvent(string eventName, string propertyName, int propertyValue) => Client.LogEvent(eventName, propertyName, propertyValue);

    public static void LogEvent(string eventName, string propertyName, float propertyValue) => Client.LogEvent(eventName, propertyName, propertyValue);

    public static void LogEvent(string eventName, string propertyName, double propertyValue) => Client.LogEvent(eventName, propertyName, propertyValue);

    public static void LogEvent(string eventName, string propertyName, bool propertyValue) => Client.LogEvent(eventName, propertyName, propertyValue);
}
