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

    private const int MaxCorpus = 2000;

    public void Run(string assetsFolder, TimeSpan length, int seed)
    {
        var random = new Random(seed);
        var mutator = new Mutator(random, target.IsText);
        var corpus = target.Seeds(assetsFolder).Where(s => s.Length <= Mutator.MaxInput).ToList();
        if (corpus.Count == 0)
        {
            corpus.Add([]);
        }

        int seeds = corpus.Count;
        var outcomes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var input in corpus.ToList())
        {
            outcomes.Add(Try(input)?.Outcome ?? "");
        }

        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < length)
        {
            var input = mutator.Mutate(corpus[random.Next(corpus.Count)], corpus);
            var verdict = Try(input);
            if (verdict is not null && outcomes.Add(verdict.Outcome))
            {
                if (corpus.Count < MaxCorpus)
                {
                    corpus.Add(input);
                }
                else
                {
                    corpus[seeds + random.Next(MaxCorpus - seeds)] = input;
                }
            }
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
