using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>No promotion host configured: every request fails in the next frame, so the promotion features stay hidden.</summary>
public sealed class UnavailablePromotionRequests(World world) : IPromotionRequests
{
    private readonly UnavailableNotice notice = new(world.Log, "The promotion service");

    public void Get(string path, IReadOnlyList<KeyValuePair<string, string>> query, Action<PromotionAnswer> done)
    {
        notice.Tell();
        world.MainThread.Post(() => done(new PromotionAnswer(null, notice.Reason)));
    }
}
