using System.Globalization;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// The user centre's pages as dialogs drawn by the game. The privacy agreement is asked on the first
/// run only: agreeing is kept in the settings. The parental check asks a grown-up an addition; its own
/// analytics go to the log. Nobody is ever logged in.
/// </summary>
public sealed class DialogUserCentre(World world, Random random) : IUserCentre
{
    /// <summary>The settings key that says the privacy agreement was agreed to (1).</summary>
    public const string AgreedKey = "Brenk.UC.privacyAgreed";

    /// <summary>How many answers the parental check offers, the right one among them.</summary>
    public const int CheckAnswers = 3;

    private DialogTexts Texts => DialogTexts.Of(world);

    public void ShowUC() => Page("uc.title", Texts["uc.message"], null);

    public void ShowPrivacy() => Page("privacyPage.title", Texts.Format("privacyPage.message", MyConst.MyGameId.privacyHost), MyConst.MyGameId.privacyHost);

    public void ShowProtocol() => Page("protocol.title", Texts.Format("protocol.message", MyConst.MyGameId.privacyHost), MyConst.MyGameId.privacyHost);

    public void ShowFirstParentSetting() => Page("parentSetting.title", Texts["parentSetting.message"], null);

    public void ShowParentVerify(Action onVerified)
    {
        int a = random.Next(2, 10);
        int b = random.Next(2, 10);
        int right = a + b;
        var answers = new List<int> { right };
        while (answers.Count < CheckAnswers)
        {
            int wrong = right + random.Next(-4, 5);
            if (wrong > 0 && !answers.Contains(wrong))
            {
                answers.Add(wrong);
            }
        }

        answers.Sort();
        var labels = answers.Select(n => n.ToString(CultureInfo.InvariantCulture)).Append(Texts["parentCheck.cancel"]).ToList();
        GameDialogs.Show(world, Texts["parentCheck.title"], Texts.Format("parentCheck.message", a, b), labels, index =>
        {
            if (index >= 0 && index < answers.Count && answers[index] == right)
            {
                onVerified();
            }
        });
    }

    public void ShowPrivacyAtFirst(Action onPrivacyAgreed)
    {
        if (world.Settings?.GetInt(AgreedKey) == 1)
        {
            onPrivacyAgreed();
            return;
        }

        AskAgreement(onPrivacyAgreed);
    }

    public bool IsLogined() => false;

    public void LogEvent(string eventName) => world.Log.Info("User centre event " + eventName);

    public void LogEvent(string eventName, string propertyName, string propertyValue) => Log(eventName, propertyName, propertyValue);

    public void LogEvent(string eventName, string propertyName, int propertyValue) => Log(eventName, propertyName, propertyValue.ToString(CultureInfo.InvariantCulture));

    public void LogEvent(string eventName, string propertyName, float propertyValue) => Log(eventName, propertyName, propertyValue.ToString("R", CultureInfo.InvariantCulture));

    public void LogEvent(string eventName, string propertyName, double propertyValue) => Log(eventName, propertyName, propertyValue.ToString("R", CultureInfo.InvariantCulture));

    public void LogEvent(string eventName, string propertyName, bool propertyValue) => Log(eventName, propertyName, propertyValue ? "true" : "false");

    private void Log(string eventName, string propertyName, string value) => world.Log.Info($"User centre event {eventName} {propertyName}={value}");

    private void AskAgreement(Action onPrivacyAgreed)
    {
        var texts = Texts;
        GameDialogs.Show(
            world,
            texts["privacy.title"],
            texts["privacy.message"],
            [texts["privacy.read"], texts["privacy.agree"]],
            index =>
            {
                if (index == 1)
                {
                    world.Settings?.SetInt(AgreedKey, 1);
                    onPrivacyAgreed();
                    return;
                }

                // The agreement waits under the policy until the grown-up comes back to it.
                AskAgreement(onPrivacyAgreed);
                ShowPrivacy();
            },
            canDismiss: false);
    }

    /// <summary>A page with a close button, and a button that opens <paramref name="address"/> when there is one.</summary>
    private void Page(string titleKey, string message, string? address)
    {
        var texts = Texts;
        var links = string.IsNullOrEmpty(address) ? null : GameServices.Of(world).Links;
        IReadOnlyList<string> buttons = links is null ? [texts["page.close"]] : [texts["page.close"], texts["page.open"]];
        GameDialogs.Show(world, texts[titleKey], message, buttons, index =>
        {
            if (index == 1 && links is not null)
            {
                links.Open(address!);
            }
        });
    }
}
