using System.Globalization;

namespace Tivrania.Desktop.Host;

/// <summary>The host's command-line options, for automation and for a person trying the game.</summary>
public sealed record HostOptions
{
    public const string Usage =
        "usage: Tivrania.Desktop [--frames N] [--screenshot FILE.png] [--data-dir DIR] [--script FILE.json] [--fixed-step] [--scene NAME] [--frame-log FILE.tsv] [--help] [--version]";

    /// <summary>What --help prints: the usage line and what each option does.</summary>
    public const string Help = Usage + """


        Plays Tivrania in a window. Every option is for trying and testing the game; none is needed to play.

          --frames N           quit after N frames
          --screenshot FILE    before quitting, write the last frame (1920x1080) as a PNG
          --data-dir DIR       keep the settings, the log and crash reports in DIR instead of the user's data folder
          --script FILE        play back the timed touches of a JSON file instead of the mouse
          --fixed-step         advance every frame by exactly 1/60 s, so a run plays the same way every time
          --scene NAME         open assets/scenes/NAME.scene.json first instead of the game's own start
          --frame-log FILE     write one tab-separated line of timings per frame to FILE
          --help               print this text and quit
          --version            print the version and quit

        Values may also follow an equals sign (--frames=90).
        Exit codes: 0 played, 1 could not run (no window, already running with that data folder, or an error), 2 bad options.
        """;

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where the last frame is written as PNG before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where the settings store lives; null means the per-user data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>A JSON list of timed touches played back instead of the real mouse.</summary>
    public string? ScriptPath { get; init; }

    /// <summary>Every frame advances exactly 1/60 s, so runs repeat exactly.</summary>
    public bool FixedStep { get; init; }

    /// <summary>The scene opened first; null opens the game's own first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Where one line of timings per frame is written; null writes none.</summary>
    public string? FrameLogPath { get; init; }

    /// <summary>Print <see cref="Help"/> and quit.</summary>
    public bool ShowHelp { get; init; }

    /// <summary>Print the version and quit.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>Reads the arguments; throws <see cref="HostOptionsException"/> naming the bad one.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        var words = SplitAssignments(args);
        for (int i = 0; i < words.Count; i++)
        {
            var name = words[i];
            switch (name)
            {
                case "--frames":
                    var text = ValueOf(words, ref i);
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        throw new HostOptionsException($"--frames needs a whole number of at least 1, got '{text}'.");
                    }

                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = ValueOf(words, ref i) };
                    break;
                case "--data-dir":
                    options = options with { DataDir = ValueOf(words, ref i) };
                    break;
                case "--script":
                    options = options with { ScriptPath = ValueOf(words, ref i) };
                    break;
                case "--scene":
                    options = options with { Scene = ValueOf(words, ref i) };
                    break;
                case "--frame-log":
                    options = options with { FrameLogPath = ValueOf(words, ref i) };
                    break;
                case "--fixed-step":
                    options = options with { FixedStep = true };
                    break;
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--version":
                    options = options with { ShowVersion = true };
                    break;
                default:
                    throw new HostOptionsException($"Unknown option '{name}'.");
            }
        }

        return options;
    }

    /// <summary>"--name=value" is read as "--name" "value".</summary>
    private static List<string> SplitAssignments(IReadOnlyList<string> args)
    {
        var words = new List<string>(args.Count);
        foreach (var arg in args)
        {
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                words.Add(arg[..equals]);
                words.Add(arg[(equals + 1)..]);
            }
            else
            {
                words.Add(arg);
            }
        }

        return words;
    }

    private static string ValueOf(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            throw new HostOptionsException($"{name} needs a value.");
        }

        return args[++i];
    }
}
