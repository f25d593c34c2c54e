/*
 * Checks how DataFolder picks the folder for stored data: from the platform's per-user location,
 * from an explicit path or from the host's command line.
 */
using System.Runtime.InteropServices;
using Tivrania.Platform.Storage;

namespace Tivrania.Platform.Tests.Storage;

public class DataFolderTests
{
    private const string Home = "/home/kid";

    /// <summary>
    /// Each row gives the platform, XDG_DATA_HOME, APPDATA and the expected folder. A relative XDG
    /// path is passed over for the default under the home folder, Windows ignores the XDG value,
    /// and macOS ignores both.
    /// </summary>
    public static TheoryData<string, string?, string?, string> Platforms => new()
    {
        { "LINUX", "/data/xdg", null, "/data/xdg/Tivrania" },
        { "LINUX", null, null, "/home/kid/.local/share/Tivrania" },
        { "LINUX", "", null, "/home/kid/.local/share/Tivrania" },
        { "LINUX", "relative/data", null, "/home/kid/.local/share/Tivrania" },
        { "WINDOWS", "/data/xdg", "/roaming", "/roaming/Tivrania" },
        { "WINDOWS", null, null, "/home/kid/AppData/Roaming/Tivrania" },
        { "OSX", "/data/xdg", "/roaming", "/home/kid/Library/Application Support/Tivrania" },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void ThePerUserFolderFollowsThePlatform(string platform, string? xdgDataHome, string? appData, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["APPDATA"] = appData };

        // Platform, variables and home are all passed in, so every row runs alike on any machine;
        // only the separators may differ, hence the Replace below.
        string folder = DataFolder.PerUser(OSPlatform.Create(platform), name => env.GetValueOrDefault(name), Home);

        Assert.Equal(expected, folder.Replace('\\', '/'));
    }

    [Fact]
    public void AnExplicitFolderIsMadeFullAndCreated()
    {
        string relative = Path.Combine("data-folder-test-" + Guid.NewGuid().ToString("N"), "inner");
        try
        {
            string folder = DataFolder.Resolve(relative);

            Assert.Equal(Path.GetFullPath(relative), folder);
            Assert.True(Directory.Exists(folder));
        }
        finally
        {
            // Removes the outer folder, as deleting only "inner" would leave its parent behind.
            Directory.Delete(Path.GetDirectoryName(Path.GetFullPath(relative))!, recursive: true);
        }
    }

    /// <summary>
    /// The last occurrence wins, and an option without a value gives null, as a missing option
    /// does.
    /// </summary>
    [Theory]
    [InlineData("--frames 3 --data-dir /tmp/a", "/tmp/a")]
    [InlineData("--data-dir=/tmp/b --frames 3", "/tmp/b")]
    [InlineData("--data-dir /tmp/a --data-dir /tmp/c", "/tmp/c")]
    [InlineData("--frames 3 --data-dir", null)]
    [InlineData("--screenshot out.png", null)]
    public void TheDataDirOptionIsReadFromTheHostArguments(string commandLine, string? expected)
    {
        Assert.Equal(expected, DataFolder.FromArguments(commandLine.Split(' ')));
    }
}
