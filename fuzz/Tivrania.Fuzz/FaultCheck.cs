using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Fuzz;

/// <summary>Runs one input through a target and says whether the reader behaved.</summary>
internal static partial class FaultCheck
{
    /// <summary>More memory than any reader needs for any file the game has; a reader that takes more for one input is at fault.</summary>
    public const long MaxAllocatedBytes = 512L * 1024 * 1024;

    public static Verdict Run(IFuzzTarget target, byte[] input)
    {
        var lines = new List<string>();
        var log = new Logger();
        log.AddSink(line =>
        {
            if (lines.Count < 3)
            {
                lines.Add(line.Level + " " + Shape(line.Message));
            }
        });

        long before = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            target.Run(input, log);
        }
        catch (FuzzFault fault)
        {
            return new Verdict($"{target.Name}: {fault.Message}", "", fault.Message);
        }
        catch (Exception ex)
        {
            return new Verdict($"{target.Name}: {ex.GetType().Name} at {Origin(ex)}", "", ex.ToString());
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (allocated > MaxAllocatedBytes)
        {
            return new Verdict($"{target.Name}: one input takes more than {MaxAllocatedBytes >> 20} MB", "", $"{allocated} bytes allocated");
        }

        return new Verdict(null, string.Join(" | ", lines), "");
    }

    /// <summary>The first frame of the game's own code that the exception passed, else its first frame.</summary>
    private static string Origin(Exception ex)
    {
        var frames = new StackTrace(ex, fNeedFileInfo: false).GetFrames();
        var own = frames.FirstOrDefault(f => f.GetMethod()?.DeclaringType?.FullName is { } type
                && type.StartsWith("Tivrania.", StringComparison.Ordinal) && !type.StartsWith("Tivrania.Fuzz", StringComparison.Ordinal))
            ?? frames.FirstOrDefault();
        var method = own?.GetMethod();
        return method is null ? "?" : $"{method.DeclaringType?.FullName}.{method.Name}";
    }

    /// <summary>A log line with its numbers and quoted parts taken out, so that lines of one kind compare equal.</summary>
    private static string Shape(string message)
    {
        var shape = Quoted().Replace(Digits().Replace(message, "#"), "'…'");
        return shape.Length > 120 ? shape[..120] : shape;
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();

    [GeneratedRegex("'[^']*'")]
    private static partial Regex Quoted();

    /// <summary>A short stable name for a fault, for its file names.</summary>
    public static string Key(string fault) =>
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(fault)))[..12].ToLowerInvariant();
}
