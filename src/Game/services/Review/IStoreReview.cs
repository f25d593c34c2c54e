namespace Tivrania.Kyv;

/// <summary>
/// The store's in-app review flow, in two steps that each end with an error code name or null.
/// The answers may run on any thread.
/// </summary>
public interface IStoreReview
{
    /// <summary>Asks for what a review flow needs; <paramref name="done"/> gets it, or null and the error code name.</summary>
    void RequestReviewFlow(Action<StoreReviewInfo?, string?> done);

    void LaunchReviewFlow(StoreReviewInfo info, Action<string?> done);
}
