using System.Diagnostics;

namespace Tivrania.Fuzz;

/// <summary>
/// Fuzzes one target inside this process until a deadline: mutates corpus entries, runs each input,
/// records faults and slow inputs, and keeps inputs that reach an outcome not seen before.
/// </summary>
internal sealed class Worker(IFuzzTarget target, WorkerState state, FaultStore faults)
{
    /// <summary>An input that takes longer than this, twice in a row, stalls the game: a fault.</summary>
    public const int SlowMilliseconds = 2000;

    private const int MaxPool = 1000;

    public void Run(string assetsFolder, TimeSpan length, int seed)
    {
        var random = new Random(seed);
        var mutator = new Mutator(random, target.IsText);
        var seeds = target.Seeds(assetsFolder).Where(s => s.Length <= Mutator.MaxInput).ToList();
        if (seeds.Count == 0)
        {
            seeds.Add([]);
        }

        // Inputs the reader took and inputs it refused are kept apart: refusals vary endlessly (each
        // names where the input broke), and mutating only those would rarely reach the reader's depths.
        var accepted = new List<byte[]>();
        var refused = new List<byte[]>();
        var outcomes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var input in seeds)
        {
            outcomes.Add(Try(input)?.Outcome ?? "");
        }

        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < length)
        {
            var parents = random.Next(5) switch
            {
                < 2 => seeds,
                < 4 => accepted.Count > 0 ? accepted : seeds,
                _ => refused.Count > 0 ? refused : seeds,
            };
            var input = mutator.Mutate(parents[random.Next(parents.Count)], seeds);
            var verdict = Try(input);
            if (verdict is not null && outcomes.Add(verdict.Outcome))
            {
                Keep(verdict.Outcome.Contains("Error", StringComparison.Ordinal) ? refused : accepted, input, random);
            }
        }
    }

    private static void Keep(List<byte[]> pool, byte[] input, Random random)
    {
        if (pool.Count < MaxPool)
        {
            pool.Add(input);
        }
        else
        {
            pool[random.Next(MaxPool)] = input;
        }
    }

    /// <summary>Runs one input; answers its verdict when it was clean, else records the fault and answers null.</summary>
    private Verdict? Try(byte[] input)
    {
        var clock = Stopwatch.StartNew();
        state.Begin(input);
        var verdict = FaultCheck.Run(target, input);
        state.End();
        if (verdict.Fault is not null)
        {
            faults.Record(target.Name, verdict.Fault, verdict.Detail, input);
            return null;
        }

        if (clock.ElapsedMilliseconds > SlowMilliseconds)
        {
            // The machine may just have been busy: only an input that is slow again counts.
            clock.Restart();
            FaultCheck.Run(target, input);
            if (clock.ElapsedMilliseconds > SlowMilliseconds)
            {
                faults.Record(target.Name, $"{target.Name}: one input takes more than {SlowMilliseconds / 1000} s", $"{clock.ElapsedMilliseconds} ms", input);
                return null;
            }
        }

        return verdict;
    }
}
