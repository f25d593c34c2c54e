namespace Tivrania.Fuzz;

/// <summary>Seed files from the assets folder.</summary>
internal static class Seeds
{
    /// <summary>Up to <paramref name="most"/> files under <paramref name="folder"/> ending in <paramref name="suffix"/>, smallest first.</summary>
    public static IEnumerable<byte[]> Files(string folder, string suffix, int most = 40) =>
        Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*" + suffix, SearchOption.AllDirectories)
                .Where(f => f.EndsWith(suffix, StringComparison.OrdinalIgnoreCase))
                .Select(f => new FileInfo(f))
                .OrderBy(f => f.Length)
                .ThenBy(f => f.FullName, StringComparer.Ordinal)
                .Take(most)
                .Select(f => File.ReadAllBytes(f.FullName))
            : [];
}
