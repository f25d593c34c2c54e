namespace Tivrania.Kyv;

/// <summary>The maker's user centre: its pages, the parental check, the first-run privacy step and its own analytics.</summary>
public interface IUserCentre
{
    void ShowUC();

    void ShowPrivacy();

    void ShowProtocol();

    /// <summary>Asks for the parental check; <paramref name="onVerified"/> runs, on a thread of the library, once a grown-up passed it.</summary>
    void ShowParentVerify(Action onVerified);

    /// <summary>The first-run privacy agreement; <paramref name="onPrivacyAgreed"/> runs once it is agreed to.</summary>
    void ShowPrivacyAtFirst(Action onPrivacyAgreed);

    bool IsLogined();

    void ShowFirstParentSetting();

    void LogEvent(string eventName);

    void LogEvent(string eventName, string propertyName, string propertyValue);

    void LogEvent(string eventName, string propertyName, int propertyValue);

    void LogEvent(string eventName, string propertyName, float propertyValue);

    void LogEvent(string eventName, string propertyName, double propertyValue);

    void LogEvent(string eventName, string propertyName, bool propertyValue);
}
