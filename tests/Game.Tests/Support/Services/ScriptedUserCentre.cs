using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Support.Services;

/// <summary>
/// A user centre that records what was asked of it. The first-run agreement waits until the test
/// agrees (or answers at once with <see cref="AgreeAtOnce"/>); parental checks are confirmed from another thread.
/// </summary>
internal sealed class ScriptedUserCentre : IUserCentre
{
    public bool AgreeAtOnce { get; set; }

    /// <summary>Makes the first-run agreement throw, as a library that failed to set up.</summary>
    public bool PrivacyFails { get; set; }

    public List<string> Calls { get; } = [];

    public List<Action> ParentChecks { get; } = [];

    public List<Action> WaitingAgreements { get; } = [];

    public void ShowUC() => Calls.Add("uc");

    public void ShowPrivacy() => Calls.Add("privacy");

    public void ShowProtocol() => Calls.Add("protocol");

    public void ShowFirstParentSetting() => Calls.Add("first parent setting");

    public void ShowParentVerify(Action onVerified)
    {
        Calls.Add("parent check");
        ParentChecks.Add(onVerified);
    }

    /// <summary>The library confirms the last parental check, on a thread of its own.</summary>
    public void ConfirmParentCheck() => OtherThread.Run(ParentChecks[^1]);

    public void ShowPrivacyAtFirst(Action onPrivacyAgreed)
    {
        Calls.Add("privacy at first");
        if (PrivacyFails)
        {
            throw new InvalidOperationException("the user centre library is missing");
        }

        if (AgreeAtOnce)
        {
            onPrivacyAgreed();
        }
        else
        {
            WaitingAgreements.Add(onPrivacyAgreed);
        }
    }

    /// <summary>The grown-up agrees: every waiting agreement answers, on the frame loop's thread as the dialogs do.</summary>
    public void Agree()
    {
        var waiting = WaitingAgreements.ToList();
        WaitingAgreements.Clear();
        waiting.ForEach(a => a());
    }

    /// <summary>Every waiting agreement answers, on a thread of the library's own.</summary>
    public void AgreeFromAnotherThread() => OtherThread.Run(Agree);

    public bool IsLogined() => false;

    public void LogEvent(string eventName) => Calls.Add("event " + eventName);

    public void LogEvent(string eventName, string propertyName, string propertyValue) => Calls.Add($"event {eventName} {propertyName}={propertyValue}");

    public void LogEvent(string eventName, string propertyName, int propertyValue) => Calls.Add($"event {eventName} {propertyName}={propertyValue}");

    public void LogEvent(string eventName, string propertyName, float propertyValue) => Calls.Add($"event {eventName} {propertyName}={propertyValue}");

    public void LogEvent(string eventName, string propertyName, double propertyValue) => Calls.Add($"event {eventName} {propertyName}={propertyValue}");

    public void LogEvent(string eventName, string propertyName, bool propertyValue) => Calls.Add($"event {eventName} {propertyName}={propertyValue}");
}
