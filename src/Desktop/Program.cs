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
    if (options.ScriptPath is { } scriptPath)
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

// The SVG reader's first use is slow; it is paid on a worker while the game loads.
_ = Task.Run(ImageFiles.WarmUp);

var world = new World();
world.Log.AddSink(Logger.ConsoleSink);

if (AssetStore.FindAssetsFolder() is not { } assetsFolder)
{
    world.Log.Error($"No assets folder beside {AppContext.BaseDirectory} or above it; nothing to play.");
    return 1;
}

try
{
    world.Settings = new SettingsStore(DataFolder.Resolve(options.DataDir), world.Log);
}
catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
{
    world.Log.Error($"The data folder cannot be used, so nothing is kept after this run: {ex.Message}");
}

world.Assets = new AssetStore(assetsFolder, world.Log);
Tivrania.Kyv.DesktopServices.Install(world, openLinks: options.Frames is null);
ComponentTypes.Register(typeof(DragAlong).Assembly);
ComponentTypes.Register(typeof(Tivrania.Kyv.MyGlobal).Assembly);
world.Scenes.Source = new SceneFileSource(world.Assets);
world.Scenes.Load(options.Scene ?? FirstScene);

return new GameHost(world, options, script).Run();
