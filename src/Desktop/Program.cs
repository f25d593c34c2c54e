using System.Reflection;
using Tivrania.Desktop.Demo;
using Tivrania.Desktop.Drawing;
using Tivrania.Desktop.Host;
using Tivrania.Desktop.Input;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Storage;

const string FirstScene = "Start";

HostOptions options;
TouchScript? script = null;
try
{
    options = HostOptions.Parse(args);
    if (options.ScriptPath is { } scriptPath && !options.ShowHelp && !options.ShowVersion)
    {
        script = TouchScript.Parse(File.ReadAllText(scriptPath), scriptPath);
    }
}
catch (Exception ex) when (ex is HostOptionsException or FormatException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine(ex.Message);
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}

var version = typeof(GameHost).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
if (options.ShowHelp)
{
    Console.WriteLine(HostOptions.Help);
    return 0;
}

if (options.ShowVersion)
{
    Console.WriteLine($"Tivrania {version}");
    return 0;
}

NativeHeap.KeepLargeBlocksApart();

// Heard from here on, so a stop signal during the start-up still ends the game in order.
using var signals = new StopSignals();

// The data folder is taken before anything is started beside the main thread, so a copy that finds it taken quits
// having started nothing.
var folderProblems = new List<Action<Logger>>();
string? dataFolder = null;
try
{
    dataFolder = DataFolder.Resolve(options.DataDir);
}
catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
{
    folderProblems.Add(log => log.Error($"The data folder cannot be used, so nothing is kept after this run: {ex.Message}"));
}

DataFolderLock? folderLock = null;
if (dataFolder is not null)
{
    try
    {
        folderLock = DataFolderLock.TryAcquire(dataFolder);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"Tivrania is already running with the data folder '{dataFolder}'; this copy quits.");
            return 1;
        }
    }
    catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
    {
        folderProblems.Add(log => log.Warning($"The data folder cannot be locked, so another copy of the game could use it at the same time: {ex.Message}"));
    }
}

// The SVG reader's first use is slow, and the title's first picture waits for it: the longest chain to the first frame,
// so it is started first, on a thread of its own rather than when the thread pool has grown a thread for it.
_ = Task.Factory.StartNew(ImageFiles.WarmUp, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

// The display is checked, and its GL driver started, while the rest of the start-up runs. The driver's loading holds the
// native loader's lock for a good while; the main thread's own native calls above were made before it, so none of them waits.
using var display = new DisplayCheckAhead();

// The main thread's way to the window is short: the world is made on a worker meanwhile, and the error stream that the
// log file and the crash reports fall back to is opened there too.
var making = Task.Run(() =>
{
    _ = Console.Error;
    return new World();
});

// The first scene's read needs the component types; they are looked up beside the world's making.
var registering = Task.Run(RegisterComponentTypes);

var world = making.GetAwaiter().GetResult();

// The game's identifiers are looked up through the thread's world.
world.MakeCurrent();
world.Log.AddSink(Logger.ConsoleSink);

// What went wrong with the data folder is logged once the world, and so the log, is made.
foreach (var problem in folderProblems)
{
    problem(world.Log);
}

if (dataFolder is not null)
{
    world.Log.AddSink(new LogFile(dataFolder).Write);
}

using (folderLock)
using (var crashes = new CrashReporter(dataFolder, version, Console.Error))
{
    crashes.Install();
    return crashes.Run(() =>
    {
        if (AssetStore.FindAssetsFolder() is not { } assetsFolder)
        {
            world.Log.Error($"No assets folder beside {AppContext.BaseDirectory} or above it; nothing to play.");
            return 1;
        }

        // What needs no window is done on a worker while the window opens; the host waits for it before the first frame.
        var startUp = Task.Run(() => StartWorld(world, assetsFolder, dataFolder, options, registering));

        // Every way out, an exception included, ends the world, which keeps what the child made.
        try
        {
            return new GameHost(world, options, script, () => crashes.StopRequested || signals.StopRequested, startUp, display).Run();
        }
        finally
        {
            // Nothing is left running on the world when it ends; a failure was already thrown by the host.
            startUp.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
            world.Shutdown();
        }
    });
}

// Opens the assets, asks for the first scene (read on a further worker, which needs the component types), then reads
// the settings and puts in the services, which read theirs: the read starts as early as it can.
static void StartWorld(World world, string assetsFolder, string? dataFolder, HostOptions options, Task registering)
{
    // The game's identifiers are looked up through the thread's world.
    world.MakeCurrent();
    world.Assets = new AssetStore(assetsFolder, world.Log);

    // Scenes load hundreds of sprites at once; their files are checked while the title shows.
    _ = world.Assets.ReadImageSizesAhead();
    registering.GetAwaiter().GetResult();
    world.Scenes.Source = new SceneFileSource(world.Assets);

    // Scenes are read on a worker: the first while the window opens, "Main" behind the loading picture.
    world.Scenes.ReadsOffFrame = true;
    world.Scenes.Load(options.Scene ?? FirstScene);
    if (dataFolder is not null)
    {
        world.Settings = new SettingsStore(dataFolder, world.Log);
    }

    Tivrania.Kyv.DesktopServices.Install(world, openLinks: options.Frames is null);
}

static void RegisterComponentTypes()
{
    ComponentTypes.Register(typeof(DragAlong).Assembly);
    ComponentTypes.Register(typeof(Tivrania.Kyv.MyGlobal).Assembly);
}
