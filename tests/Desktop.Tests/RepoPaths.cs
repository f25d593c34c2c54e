namespace Tivrania.Desktop.Tests;

/// <summary>Finds the repository the tests run in, from the test assembly's folder upwards.</summary>
internal static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    public static string Assets => Path.Combine(Root, "assets");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tivrania.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException($"No Tivrania.slnx above {AppContext.BaseDirectory}.");
    }
}
