using System.Collections;
using Tivrania.Platform.Routines;

namespace Tivrania.Kyv;

/// <summary>Starts the store's in-app review flow; its errors are logged by name and nothing is retried.</summary>
public sealed class InAppReview : SceneSingleton<InAppReview>
{
    public IStoreReview? reviewManager;

    public override void Init() => reviewManager = GameServices.Of(World).StoreReview;

    public void Review() => StartRoutine(Review_IEnu());

    /// <summary>Asks for the review information, then launches the flow with it, each step waiting for its answer.</summary>
    public IEnumerator Review_IEnu()
    {
        var manager = reviewManager ?? GameServices.Of(World).StoreReview;
        var loop = World.MainThread;
        bool answered = false;
        StoreReviewInfo? info = null;
        string? error = null;
        manager.RequestReviewFlow((i, e) => loop.Post(() => (info, error, answered) = (i, e, true)));
        yield return new WaitUntil(() => answered);
        if (error is not null || info is null)
        {
            World.Log.Info(error ?? "no review information");
            yield break;
        }

        answered = false;
        manager.LaunchReviewFlow(info, e => loop.Post(() => (error, answered) = (e, true)));
        yield return new WaitUntil(() => answered);
        World.Log.Info(error ?? "InAppReview Success");
    }
}
