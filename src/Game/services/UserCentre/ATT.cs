using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace TivraFWK;

/// <summary>The tracking-permission step of the start-up.</summary>
public static class ATT
{
    /// <summary>
    /// Asks the platform's tracking question and calls <paramref name="completeAction"/> with the answer,
    /// once: at once where no question is needed, else on the frame loop when it is answered. Without an
    /// action nothing is asked.
    /// </summary>
    public static void OnReady(Action<bool>? completeAction)
    {
        if (completeAction is null)
        {
            return;
        }

        GameServices.Of(World.Current).Tracking.Request(completeAction);
    }
}
