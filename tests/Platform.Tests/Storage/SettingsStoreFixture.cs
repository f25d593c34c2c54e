using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Storage;

namespace Tivrania.Platform.Tests.Storage;

/// <summary>A data folder of its own for each test, removed after it, and the log lines of the stores opened on it.</summary>
public abstract class SettingsStoreFixture : IDisposable
{
    protected readonly string folder = Path.Combine(Path.GetTempPath(), "settings-tests-" + Guid.NewGuid().ToString("N"));
    protected readonly Logger log = new();
    protected readonly List<LogLine> lines = [];

    protected SettingsStoreFixture()
    {
        log.AddSink(lines.Add);
    }

    protected string FilePath => Path.Combine(folder, SettingsStore.FileName);

    protected string BrokenPath => FilePath + ".broken";

    protected string TempPath => FilePath + ".tmp";

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        GC.SuppressFinalize(this);
    }

    protected SettingsStore Open() => new(folder, log);
}
