namespace Tivrania.Desktop.Tests.Window;

/// <summary>
/// The real host with a sound device. ALSA's null device, which takes the samples and plays them into nothing,
/// stands in for a sound card, so the music streams and the decoded sounds go through the audio library itself.
/// </summary>
[Collection(HostProcess.WindowCollection)]
public sealed class SoundWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tivrania-sound-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void AWalkIntoAFloorAndBackPlaysItsMusicAndSoundsWithoutAnAudioFault()
    {
        Skip.IfNot(HostProcess.HasDisplay, HostProcess.NoDisplay);

        // ALSA reads the user's own configuration from the home folder; this one makes the default device the null one.
        var home = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName;
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default {\n  type null\n}\n");
        var script = Path.Combine(folder, "walk.json");

        // Play; the start room's button; the third floor's tile; the back button in that floor; the close
        // button of the test advertisement that going back brings.
        File.WriteAllText(script, TouchSteps.WalkInto(floorTile: 413).Tap(TouchSteps.TitleUp + 15.5, BannerView.TopButton((110, 972))).Tap(TouchSteps.TitleUp + 18.5, (1810, 970)).ToJson());
        var data = Path.Combine(folder, "data");
        ReturningChild.Seed(data);

        var (exitCode, output) = HostProcess.Run(
            new Dictionary<string, string?> { ["HOME"] = home }, "--game", "--frames", "1500", "--fixed-step", "--script", script, "--data-dir", data);

        Skip.If(output.Contains("No audio device could be opened", StringComparison.Ordinal), "ALSA's null device cannot be opened on this machine.");
        Assert.True(exitCode == 0, $"the host quit with {exitCode}:\n{output}");
        Assert.DoesNotContain("[Error]", output, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(data, "3.mpng")), $"the walk did not reach the third floor and back:\n{output}");
    }
}
