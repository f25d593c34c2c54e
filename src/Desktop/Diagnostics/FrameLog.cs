using System.Diagnostics;
using System.Globalization;

namespace Tivrania.Desktop.Diagnostics;

/// <summary>
/// Writes one tab-separated line per frame after a header: the frame's index, its whole time from
/// the start of the frame to the start of the next (what a player feels), the time of each phase
/// and the texture memory in MiB. A frame's line is written when the next frame starts, or at
/// <see cref="Finish"/> for the last one. Phases are timed from the previous mark of the frame.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    public const string Header = "frame\tframe_ms\tupdate_ms\tdraw_list_ms\tpaint_ms\tpresent_ms\tuploads_ms\ttexture_mib";

    private readonly TextWriter writer;
    private readonly Func<long> now;
    private readonly double ticksPerMs;
    private readonly double[] phases = new double[Enum.GetValues<FramePhase>().Length];
    private long frameStart;
    private long lastMark;
    private long index = -1;
    private double uploads;
    private double textureMiB;
    private bool finished;

    /// <summary>A log written to <paramref name="writer"/>, timed by <paramref name="now"/> (ticks of <paramref name="ticksPerSecond"/>).</summary>
    public FrameLog(TextWriter writer, Func<long> now, long ticksPerSecond)
    {
        this.writer = writer;
        this.now = now;
        ticksPerMs = ticksPerSecond / 1000.0;
        writer.WriteLine(Header);
    }

    /// <summary>A log written to the file <paramref name="path"/> (replaced), timed by the high-resolution clock.</summary>
    public static FrameLog Create(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        return new FrameLog(new StreamWriter(path, append: false), Stopwatch.GetTimestamp, Stopwatch.Frequency);
    }

    /// <summary>Ends the previous frame (writing its line) and starts the next.</summary>
    public void StartFrame()
    {
        long start = now();
        if (index >= 0)
        {
            WriteLine(start);
        }

        index++;
        frameStart = start;
        lastMark = start;
        Array.Clear(phases);
        uploads = 0;
    }

    /// <summary>The time since the frame's previous mark belongs to <paramref name="phase"/>.</summary>
    public void EndPhase(FramePhase phase)
    {
        long mark = now();
        phases[(int)phase] += (mark - lastMark) / ticksPerMs;
        lastMark = mark;
    }

    /// <summary>Time the frame spent preparing and uploading textures, inside its other phases.</summary>
    public void AddUploads(double milliseconds) => uploads += milliseconds;

    /// <summary>The texture memory at the end of the frame.</summary>
    public void SetTextureBytes(long bytes) => textureMiB = bytes / (1024.0 * 1024.0);

    /// <summary>Ends the last frame, writing its line; later calls do nothing.</summary>
    public void Finish()
    {
        if (index >= 0 && !finished)
        {
            WriteLine(now());
        }

        finished = true;
        writer.Flush();
    }

    public void Dispose()
    {
        Finish();
        writer.Dispose();
    }

    private void WriteLine(long end)
    {
        var c = CultureInfo.InvariantCulture;
        writer.Write(index.ToString(c));
        Column((end - frameStart) / ticksPerMs);
        foreach (var phase in phases)
        {
            Column(phase);
        }

        Column(uploads);
        Column(textureMiB);
        writer.WriteLine();

        void Column(double value)
        {
            writer.Write('\t');
            writer.Write(value.ToString("0.000", c));
        }
    }
}
