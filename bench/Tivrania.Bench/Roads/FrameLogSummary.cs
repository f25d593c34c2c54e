using System.Globalization;

namespace Tivrania.Bench.Roads;

/// <summary>What a frame log says about a run: its median and worst frames and how many frames stalled.</summary>
internal sealed record FrameLogSummary(int Frames, double Median, double Worst, int WorstIndex, string WorstLine, int OverTwiceMedian, double PeakTextureMiB)
{
    /// <summary>Reads a frame log; the first frame, which opens the window, counts in the median only.</summary>
    public static FrameLogSummary Read(string path)
    {
        var rows = File.ReadLines(path).Skip(1)
            .Select(line => line.Split('\t'))
            .Where(cells => cells.Length >= 8)
            .Select(cells => (Index: int.Parse(cells[0], CultureInfo.InvariantCulture), Ms: Number(cells[1]), Texture: Number(cells[7]), Line: string.Join(' ', cells)))
            .ToList();
        if (rows.Count < 2)
        {
            throw new InvalidDataException($"The frame log '{path}' holds {rows.Count} frames; a road needs more.");
        }

        var sorted = rows.Select(r => r.Ms).Order().ToList();
        double median = sorted[sorted.Count / 2];
        var later = rows.Skip(1).ToList();
        var worst = later.MaxBy(r => r.Ms);
        return new FrameLogSummary(
            rows.Count,
            median,
            worst.Ms,
            worst.Index,
            worst.Line,
            later.Count(r => r.Ms > 2 * median),
            rows.Max(r => r.Texture));
    }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Frames} frames, median {Median:0.0} ms, worst {Worst:0.0} ms (frame {WorstIndex}), {OverTwiceMedian} frames over 2x the median (the first frame aside), peak texture memory {PeakTextureMiB:0.0} MiB");

    private static double Number(string text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
