/*
 * Picks one of three modes from the first argument. In run mode a Supervisor starts worker
 * processes for the targets and gathers faults; a worker process enters the worker case, where a
 * Worker drives one target. Supervisor and worker meet in the output folder, through a state file
 * for each target and the shared faults folder. Replay stays in this process and passes each file
 * to FaultCheck. The exit code is 2 for bad usage or no assets folder and 1 when a replay faults,
 * while a finished run gives 0 even with faults found.
 */
using System.Globalization;
using Tivrania.Fuzz;
using Tivrania.Platform.Assets;

// run [--seconds N] [--targets a,b] [--out DIR]: fuzz the targets for N seconds (all at once) and sum up.
// replay TARGET FILE...: run inputs through one target and say what each did.
// worker TARGET SECONDS OUT ASSETS ROUND: one target's worker process, started by run.
const string Usage = "usage: run [--seconds N] [--targets name,...] [--out DIR] | replay TARGET FILE...";

var assets = AssetStore.FindAssetsFolder();
if (args.Length == 0 || assets is null)
{
    Console.Error.WriteLine(assets is null ? "No assets folder was found beside the program or above it." : Usage);
    return 2;
}

switch (args[0])
{
    case "worker":
        {
            // These positions must match the argument list built in Supervisor.Start.
            string outFolder = args[3];
            using var target = TargetList.Create(args[1]);
            // Must be the same path that Supervisor.RunTarget opens, since it watches this state
            // to spot a hang and recover the input.
            using var state = new WorkerState(Path.Combine(outFolder, args[1], "state"));
            // The round and process id vary the seed, so a restarted worker doesn't simply repeat
            // the previous one.
            var seed = HashCode.Combine(args[1], args[5], Environment.ProcessId);
            new Worker(target, state, new FaultStore(Path.Combine(outFolder, "faults")))
                .Run(args[4], TimeSpan.FromSeconds(int.Parse(args[2], CultureInfo.InvariantCulture)), seed);
            return 0;
        }

    case "replay" when args.Length >= 3:
        {
            using var target = TargetList.Create(args[1]);
            // Called for its side effects: the scenes and templates targets register component
            // types and link the game's assets here, and scenes also sets the path its Run needs.
            target.Seeds(assets).ToList();
            int faults = 0;
            foreach (var file in args.Skip(2))
            {
                var verdict = FaultCheck.Run(target, File.ReadAllBytes(file));
                Console.WriteLine($"{file}: {verdict.Fault ?? "clean: " + verdict.Outcome}");
                if (verdict.Fault is not null)
                {
                    faults++;
                    Console.WriteLine(verdict.Detail);
                }
            }

            return faults == 0 ? 0 : 1;
        }

    case "run":
        {
            int seconds = 60;
            var targets = TargetList.Names.ToList();
            string outFolder = Path.Combine(Path.GetTempPath(), "tivrania-fuzz", DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
            for (int i = 1; i + 1 < args.Length; i += 2)
            {
                switch (args[i])
                {
                    case "--seconds": seconds = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                    case "--targets": targets = [.. args[i + 1].Split(',', StringSplitOptions.RemoveEmptyEntries)]; break;
                    case "--out": outFolder = Path.GetFullPath(args[i + 1]); break;
                    default: Console.Error.WriteLine(Usage); return 2;
                }
            }

            // Creating each target once makes an unknown name throw here, before any worker
            // starts.
            foreach (var name in targets)
            {
                TargetList.Create(name).Dispose();
            }

            var supervisor = new Supervisor(assets, outFolder);
            var execs = supervisor.Run(targets, TimeSpan.FromSeconds(seconds));
            var faults = supervisor.Faults.Faults();
            foreach (var (name, count) in execs)
            {
                // Counting relies on fault texts starting with the target's name and a colon.
                Console.WriteLine($"{name}: {count} execs, {faults.Count(f => f.StartsWith(name + ":", StringComparison.Ordinal))} faults");
            }

            foreach (var fault in faults)
            {
                Console.WriteLine("fault: " + fault);
            }

            Console.WriteLine($"faults kept in {supervisor.Faults.Folder}");
            Console.WriteLine($"targets: {targets.Count}, execs: {execs.Values.Sum()}, distinct faults: {faults.Count}");
            return 0;
        }

    default:
        Console.Error.WriteLine(Usage);
        return 2;
}
