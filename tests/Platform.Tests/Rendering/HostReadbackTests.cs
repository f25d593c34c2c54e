/*
 * Tests render-target read-backs against a fake host whose reads take a chosen number of frames.
 * HostFrame plays one frame: it begins the world's frame, hands AnswerReadbacks a callback that
 * starts a Read for a target, and ends the frame. Read counts down in TryTake, so a test sets
 * FramesLeft on the entry in started once the frame that began it is over. The constructor also
 * gathers error-level log messages, which the failure test searches.
 */
using Tivrania.Platform.Core;
using Tivrania.Platform.Imaging;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Tests.Rendering;

/// <summary>
/// Read-backs through a host whose reads take frames: each is answered when its read has ended,
/// oldest first, failures reach their asker, and nothing asked for is lost when the world ends.
/// </summary>
public class HostReadbackTests
{
    private readonly World world = new() { RethrowStepErrors = true };
    private readonly List<Read> started = [];
    private readonly List<string> errors = [];

    public HostReadbackTests()
    {
        world.Graphics.HasHost = true;
        world.Log.AddSink(line =>
        {
            if (line.Level == LogLevel.Error)
            {
                errors.Add(line.Message);
            }
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void AReadBackIsAnsweredInTheFrameItsReadEndsWithOneReadForAllAskersOfATarget(int framesUnderWay)
    {
        var target = world.Graphics.CreateTarget("picture", 3, 2);
        var answers = new List<ImageData>();
        target.RequestReadback(answers.Add);
        target.RequestReadback(answers.Add);

        HostFrame();
        // The first frame starts the read without trying it, so FramesLeft can still be set here.
        // With 4, the next four tries take it from 4 to 0 and return false; the frame after the
        // loop finds 0 and delivers.
        var read = Assert.Single(started);
        read.FramesLeft = framesUnderWay;
        for (int i = 0; i < framesUnderWay; i++)
        {
            HostFrame();
            Assert.Empty(answers);
        }

        HostFrame();

        Assert.Equal(2, answers.Count);
        Assert.All(answers, a => Assert.Equal(read.Pixels.Rgba, a.Rgba));
        // The askers share one read, yet each receives an ImageData object of its own.
        Assert.NotSame(answers[0], answers[1]);
        Assert.True(read.Disposed);
        Assert.Single(started);
    }

    [Fact]
    public void ReadsAreAnsweredOldestFirstEvenWhenALaterOneEndsSooner()
    {
        var first = world.Graphics.CreateTarget("first", 1, 1);
        var second = world.Graphics.CreateTarget("second", 1, 1);
        var order = new List<string>();
        first.RequestReadback(_ => order.Add("first"));
        HostFrame();
        // The older read refuses frames two to four. The newer one could end from frame three on
        // but has to wait, and frame five answers both.
        started[0].FramesLeft = 3;
        second.RequestReadback(_ => order.Add("second"));
        HostFrame();

        HostFrame();
        HostFrame();
        Assert.Empty(order);
        HostFrame();

        Assert.Equal(["first", "second"], order);
    }

    public enum Failure
    {
        CannotStart,
        EndsWithoutPixels,
    }

    [Theory]
    [InlineData(Failure.CannotStart)]
    [InlineData(Failure.EndsWithoutPixels)]
    public void AReadThatFailsTellsItsAskerAndIsLogged(Failure failure)
    {
        var target = world.Graphics.CreateTarget("picture", 2, 2);
        bool answered = false, failed = false;
        target.RequestReadback(_ => answered = true, () => failed = true);

        HostFrame(startFails: failure == Failure.CannotStart, readFails: failure == Failure.EndsWithoutPixels);
        // A read is first tried in the frame after it starts, so one that ends without pixels
        // needs this second frame to fail.
        HostFrame();

        Assert.True(failed);
        Assert.False(answered);
        Assert.Contains(errors, e => e.Contains("'picture'", StringComparison.Ordinal));
    }

    [Fact]
    public void ATargetReleasedWhileItsReadIsUnderWayIsNeverAnsweredAndItsReadIsDropped()
    {
        var target = world.Graphics.CreateTarget("picture", 2, 2);
        bool called = false;
        target.RequestReadback(_ => called = true, () => called = true);
        HostFrame();
        started[0].FramesLeft = 1;

        target.Release();
        // With FramesLeft at 1, two frames are enough for the read to end, so a late answer would
        // show here. Both callbacks set the same flag, so a failure notice counts as a call too.
        HostFrame();
        HostFrame();

        Assert.False(called);
        Assert.True(started[0].Disposed);
    }

    [Fact]
    public void TheWorldsEndWaitsForAReadUnderWayAndAnswersItBeforeTheObjectsEnd()
    {
        var target = world.Graphics.CreateTarget("picture", 2, 2);
        var keeper = new SceneObject(world, "Keeper").AddComponent<EndWatcher>();
        target.RequestReadback(_ => keeper.Answered = true);
        HostFrame();
        // Far too many frames to run out by polling: the pixels come now if TryTake is called with
        // wait set.
        started[0].FramesLeft = 1000;

        world.Shutdown();

        Assert.True(started[0].Waited);
        Assert.True(keeper.AnsweredBeforeItsEnd);
    }

    private void HostFrame(bool startFails = false, bool readFails = false)
    {
        world.BeginFrame(1f / 60f);
        world.Graphics.AnswerReadbacks(target =>
        {
            if (startFails)
            {
                return null;
            }

            var read = new Read(target, readFails);
            started.Add(read);
            return read;
        });
        world.EndFrame();
    }

    private sealed class Read : IPendingPixels
    {
        private readonly bool fails;

        public Read(RenderTarget target, bool fails)
        {
            this.fails = fails;
            Pixels = new ImageData(target.Width, target.Height);
            Pixels.Fill(new Color(0.2f, 0.4f, 0.6f));
        }

        public ImageData Pixels { get; }

        public int FramesLeft { get; set; }

        public bool Disposed { get; private set; }

        public bool Waited { get; private set; }

        public bool TryTake(bool wait, out ImageData? image)
        {
            image = null;
            Waited |= wait;
            // Waiting skips the countdown, as && stops before the decrement. Otherwise the old
            // value is tested, so FramesLeft 1 refuses one try and 0 refuses none.
            if (!wait && FramesLeft-- > 0)
            {
                return false;
            }

            // True with a null image means that the read ended but failed; false means that it has
            // not ended yet.
            image = fails ? null : Pixels;
            return true;
        }

        public void Dispose() => Disposed = true;
    }

    private sealed class EndWatcher : Component
    {
        public bool Answered { get; set; }

        public bool AnsweredBeforeItsEnd { get; private set; }

        /// <summary>
        /// Keeps the state at the moment of destruction; an answer that came later would set
        /// Answered but not this.
        /// </summary>
        protected internal override void OnDestroyed() => AnsweredBeforeItsEnd = Answered;
    }
}
