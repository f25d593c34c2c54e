/*
 * Feeds PreparationCollector one pending count per frame and checks that its callback runs only in
 * the frame where the count drops from above zero to zero.
 */
using Tivrania.Desktop.Host;

namespace Tivrania.Desktop.Tests.Host;

public class PreparationCollectorTests
{
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new int[0])]
    [InlineData(new[] { 0, 3, 2, 0, 0, 0 }, new[] { 3 })]
    [InlineData(new[] { 4, 0, 1, 1, 0, 0 }, new[] { 1, 4 })]
    [InlineData(new[] { 2, 2, 2 }, new int[0])]
    public void CollectsOnceEachTimeThePreparerGoesIdle(int[] pendingByFrame, int[] collectedAt)
    {
        int collections = 0;
        var collector = new PreparationCollector(() => collections++);

        // ToArray runs the lazy query here, so the counter is final before it is compared below.
        var at = pendingByFrame.Select((pending, frame) => (frame, collected: collector.Step(pending)))
            .Where(step => step.collected).Select(step => step.frame).ToArray();

        Assert.Equal(collectedAt, at);
        Assert.Equal(collectedAt.Length, collections);
    }
}
