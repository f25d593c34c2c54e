using Tivrania.Platform.Diagnostics;

namespace Tivrania.Kyv;

/// <summary>
/// No user centre: its pages do not open and no parental check is ever confirmed. The first-run privacy
/// step answers at once, as the start-up sequence needs it to go on; nobody is logged in.
/// </summary>
public sealed class UnavailableUserCentre(Logger log) : IUserCentre
{
    private readonly UnavailableNotice notice = new(log, "The user centre");

    public void ShowUC() => notice.Tell();

    public void ShowPrivacy() => notice.Tell();

    public void ShowProtocol() => notice.Tell();

    public void ShowParentVerify(Action onVerified) => notice.Tell();

    public void ShowPrivacyAtFirst(Action onPrivacyAgreed) => onPrivacyAgreed();

    public bool IsLogined() => false;

    public void ShowFirstParentSetting() => notice.Tell();

    public void LogEvent(string eventName)
    {
    }

    public void LogEvent(string eventName, string propertyName, string propertyValue)
    {
    }

    public void LogEvent(string eventName, string propertyName, int propertyValue)
    {
    }

    public void LogEvent(string eventName, string propertyName, float propertyValue)
    {
    }

    public void LogEvent(string eventName, string propertyName, double propertyValue)
    {
    }

    public void LogEvent(string eventName, string propertyName, bool propertyValue)
    {
    }
}
