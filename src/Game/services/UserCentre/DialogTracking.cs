using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// The tracking question as a dialog drawn by the game. It is asked once: the answer is kept in the
/// settings and later requests answer with it at once.
/// </summary>
public sealed class DialogTracking(World world) : ITrackingPermission
{
    /// <summary>The settings key of the answer: 1 allowed, 0 not allowed.</summary>
    public const string AnswerKey = "TivraFWK.ATT.answer";

    public void Request(Action<bool> onAnswered)
    {
        if (world.Settings is { } settings && settings.HasKey(AnswerKey))
        {
            onAnswered(settings.GetInt(AnswerKey) == 1);
            return;
        }

        var texts = DialogTexts.Of(world);
        GameDialogs.Show(
            world,
            texts["tracking.title"],
            texts["tracking.message"],
            [texts["tracking.deny"], texts["tracking.allow"]],
            index =>
            {
                bool allowed = index == 1;
                world.Settings?.SetInt(AnswerKey, allowed ? 1 : 0);
                onAnswered(allowed);
            },
            canDismiss: false);
    }
}
