using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>No store review flow: both steps end with the error code "ServiceUnavailable" in the next frame.</summary>
public sealed class UnavailableStoreReview(World world) : IStoreReview
{
    public const string ErrorCode = "ServiceUnavailable";

    private readonly UnavailableNotice notice = new(world.Log, "The store's review flow");

    public void RequestReviewFlow(Action<StoreReviewInfo?, string?> done)
    {
        notice.Tell();
        world.MainThread.Post(() => done(null, ErrorCode));
    }

    public void LaunchReviewFlow(StoreReviewInfo info, Action<string?> done)
    {
        notice.Tell();
        world.MainThread.Post(() => done(ErrorCode));
    }
}
