/*
 * Feeds stored files and asset seeds to the fuzz targets and fails when FaultCheck reports a
 * fault. Inputs and Targets supply the theory rows, and the tests create the target by name
 * through TargetList and dispose it afterwards. The folder a stored file lies in decides which
 * target reads it, so folder names must match TargetList.Names.
 */
using Tivrania.Platform.Assets;

namespace Tivrania.Fuzz.Tests;

/// <summary>
/// The inputs that once made a reader fail, kept in "Regressions/TARGET/", and every target's seeds
/// from the game's own assets, each run once through its fuzz target: none may be a fault now.
/// </summary>
public sealed class RegressionInputTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Regressions");

    public static TheoryData<string, string> Inputs()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in Directory.EnumerateFiles(Folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // The test rebuilds the path as Folder, target, file, so an input must lie directly in
            // its target's folder and not deeper.
            data.Add(Path.GetFileName(Path.GetDirectoryName(file)!), Path.GetFileName(file));
        }

        return data;
    }

    public static TheoryData<string> Targets() => [.. TargetList.Names];

    [Theory]
    [MemberData(nameof(Inputs))]
    public void AnInputThatOnceMadeAReaderFailIsNowHandled(string target, string file)
    {
        using var fuzzTarget = TargetList.Create(target);
        // The seeds are thrown away; ToList is there to run the sequence to its end before the
        // stored input is tried.
        _ = fuzzTarget.Seeds(AssetStore.FindAssetsFolder()!).ToList();

        var verdict = FaultCheck.Run(fuzzTarget, File.ReadAllBytes(Path.Combine(Folder, target, file)));

        Assert.True(verdict.Fault is null, $"{verdict.Fault}\n{verdict.Detail}");
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void EverySeedFromTheGamesAssetsIsReadCleanly(string target)
    {
        using var fuzzTarget = TargetList.Create(target);
        var seeds = fuzzTarget.Seeds(AssetStore.FindAssetsFolder()!).ToList();

        // Assert.All passes on an empty list, so a target that found no seeds would otherwise
        // succeed without reading anything.
        Assert.NotEmpty(seeds);
        Assert.All(seeds, seed =>
        {
            var verdict = FaultCheck.Run(fuzzTarget, seed);
            Assert.True(verdict.Fault is null, $"{verdict.Fault}\n{verdict.Detail}");
        });
    }

    /// <summary>
    /// Catches a misnamed folder even when it is empty and so yields no row in Inputs.
    /// </summary>
    [Fact]
    public void EveryRegressionFolderNamesATarget() =>
        Assert.All(Directory.EnumerateDirectories(Folder), dir => Assert.Contains(Path.GetFileName(dir), TargetList.Names));
}
