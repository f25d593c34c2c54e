/*
 * Checks that State hands out one object per type and world, made on first request, so a change
 * stays visible in later calls but not in another world.
 */
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Tests.Core;

public class WorldStateTests
{
    private sealed class Tally
    {
        public int Count;
    }

    [Fact]
    public void RunStateIsOnePerWorldAndNeverShared()
    {
        var first = new World();
        var second = new World();

        first.State<Tally>().Count = 3;

        Assert.Same(first.State<Tally>(), first.State<Tally>());
        Assert.Equal(3, first.State<Tally>().Count);
        Assert.Equal(0, second.State<Tally>().Count);
    }
}
