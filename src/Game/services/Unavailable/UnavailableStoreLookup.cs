using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>No store lookup: every lookup fails in the next frame.</summary>
public sealed class UnavailableStoreLookup(World world) : IStoreLookup
{
    private readonly UnavailableNotice notice = new(world.Log, "The store lookup");

    public void Lookup(string appId, Action<string?> answered)
    {
        notice.Tell();
        world.MainThread.Post(() => answered(null));
    }
}
