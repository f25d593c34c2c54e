using Tivrania.Desktop.Diagnostics;

namespace Tivrania.Desktop.Tests.Diagnostics;

public sealed class FrameLogTests
{
    // One tick is a microsecond, so the times below read as milliseconds times 1000.
    private const long TicksPerSecond = 1_000_000;

    private readonly StringWriter text = new();
    private long clock;

    [Fact]
    public void Each_frame_gets_its_whole_time_from_its_start_to_the_next_start_and_its_phases()
    {
        using (var log = new FrameLog(text, () => clock, TicksPerSecond))
        {
            log.StartFrame();
            Advance(2.5);
            log.EndPhase(FramePhase.Update);
            Advance(0.25);
            log.EndPhase(FramePhase.DrawList);
            Advance(4);
            log.EndPhase(FramePhase.Paint);
            Advance(1);
            log.EndPhase(FramePhase.Update);
            Advance(8);
            log.EndPhase(FramePhase.Present);
            log.AddUploads(3.5);
            log.SetTextureBytes(3 * 1024 * 1024 / 2);

            // Time between the last mark and the next start (the loop's own work) is in the whole time only.
            Advance(1);
            log.StartFrame();
            Advance(16);
            log.EndPhase(FramePhase.Present);
            Advance(0.5);
        }

        var lines = Lines();
        Assert.Equal(FrameLog.Header, lines[0]);
        Assert.Equal("0\t16.750\t3.500\t0.250\t4.000\t8.000\t3.500\t1.500", lines[1]);

        // Uploads are counted per frame; the texture memory holds until it is set again.
        Assert.Equal("1\t16.500\t0.000\t0.000\t0.000\t16.000\t0.000\t1.500", lines[2]);
        Assert.Equal(3, lines.Length);
    }

    [Fact]
    public void A_run_without_frames_writes_only_the_header()
    {
        new FrameLog(text, () => clock, TicksPerSecond).Dispose();

        Assert.Equal([FrameLog.Header], Lines());
    }

    [Fact]
    public void Every_line_has_a_value_under_each_heading()
    {
        using (var log = new FrameLog(text, () => clock, TicksPerSecond))
        {
            log.StartFrame();
            Advance(1);
        }

        var lines = Lines();
        Assert.Equal(lines[0].Split('\t').Length, lines[1].Split('\t').Length);
    }

    private void Advance(double milliseconds) => clock += (long)(milliseconds * 1000);

    private string[] Lines() => text.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
