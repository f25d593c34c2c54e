namespace Tivrania.Fuzz;

/// <summary>
/// The faults of a run, one pair of files per distinct fault in one folder: "KEY.bin" is the smallest
/// input seen to cause it, "KEY.txt" names the fault and holds the first details (a stack trace).
/// </summary>
internal sealed class FaultStore(string folder)
{
    public string Folder { get; } = folder;

    public void Record(string target, string fault, string detail, byte[] input)
    {
        Directory.CreateDirectory(Folder);
        var key = FaultCheck.Key(fault);
        var inputFile = Path.Combine(Folder, key + ".bin");
        var note = Path.Combine(Folder, key + ".txt");
        if (!File.Exists(note))
        {
            File.WriteAllText(note, $"{fault}\ntarget: {target}\n\n{detail}\n");
        }

        if (!File.Exists(inputFile) || new FileInfo(inputFile).Length > input.Length)
        {
            File.WriteAllBytes(inputFile, input);
        }
    }

    /// <summary>The fault names found so far, one per distinct fault.</summary>
    public IReadOnlyList<string> Faults() =>
        Directory.Exists(Folder)
            ? Directory.EnumerateFiles(Folder, "*.txt").Select(f => File.ReadLines(f).First()).Order(StringComparer.Ordinal).ToList()
            : [];
}
