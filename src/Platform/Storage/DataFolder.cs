using System.Runtime.InteropServices;

namespace Tivrania.Platform.Storage;

/// <summary>
/// Where the game keeps its settings and private files: the folder the host was given with
/// "--data-dir", else the user's data folder of the platform plus "Tivrania".
/// </summary>
public static class DataFolder
{
    public const string GameName = "Tivrania";

    /// <summary>
    /// The data folder, created if missing: <paramref name="explicitFolder"/> when given (relative paths
    /// are taken from the working folder), else <see cref="PerUser"/>.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be created.
    /// </summary>
    public static string Resolve(string? explicitFolder = null)
    {
        string folder = string.IsNullOrWhiteSpace(explicitFolder) ? PerUser() : Path.GetFullPath(explicitFolder);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// The value of "--data-dir DIR" or "--data-dir=DIR" among the host's arguments (the last one wins), or null.
    /// </summary>
    public static string? FromArguments(IReadOnlyList<string> args)
    {
        const string Option = "--data-dir";
        string? found = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == Option && i + 1 < args.Count)
            {
                found = args[++i];
            }
            else if (args[i].StartsWith(Option + "=", StringComparison.Ordinal))
            {
                found = args[i][(Option.Length + 1)..];
            }
        }

        return found;
    }

    /// <summary>
    /// The per-user data folder of this platform plus "Tivrania": $XDG_DATA_HOME or ~/.local/share on Linux,
    /// %APPDATA% on Windows, ~/Library/Application Support on macOS. Not created.
    /// </summary>
    public static string PerUser() =>
        PerUser(CurrentPlatform(), Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string PerUser(OSPlatform platform, Func<string, string?> environment, string home)
    {
        string root;
        if (platform == OSPlatform.Windows)
        {
            root = NonEmpty(environment("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming");
        }
        else if (platform == OSPlatform.OSX)
        {
            root = Path.Combine(home, "Library", "Application Support");
        }
        else
        {
            // A relative XDG_DATA_HOME is invalid and ignored.
            string? xdg = NonEmpty(environment("XDG_DATA_HOME"));
            root = xdg is not null && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        }

        return Path.Combine(root, GameName);
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
