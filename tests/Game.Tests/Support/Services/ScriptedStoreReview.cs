using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Support.Services;

/// <summary>A review flow whose steps answer at once from another thread with the errors the test sets.</summary>
internal sealed class ScriptedStoreReview : IStoreReview
{
    public string? RequestError { get; set; }

    public string? LaunchError { get; set; }

    public int Requests { get; private set; }

    public int Launches { get; private set; }

    public void RequestReviewFlow(Action<StoreReviewInfo?, string?> done)
    {
        Requests++;
        OtherThread.Run(() => done(RequestError is null ? new StoreReviewInfo(null) : null, RequestError));
    }

    public void LaunchReviewFlow(StoreReviewInfo info, Action<string?> done)
    {
        Launches++;
        OtherThread.Run(() => done(LaunchError));
    }
}
