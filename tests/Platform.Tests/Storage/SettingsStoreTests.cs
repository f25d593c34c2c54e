using System.Text;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Storage;

namespace Tivrania.Platform.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "settings-tests-" + Guid.NewGuid().ToString("N"));
    private readonly Logger log = new();
    private readonly List<LogLine> lines = [];

    public SettingsStoreTests()
    {
        log.AddSink(lines.Add);
    }

    private string FilePath => Path.Combine(folder, SettingsStore.FileName);

    private string BrokenPath => FilePath + ".broken";

    private string TempPath => FilePath + ".tmp";

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private SettingsStore Open() => new(folder, log);

    [Fact]
    public void ValuesOfEveryKindAreReadBackByANewStoreWithoutAnExplicitSave()
    {
        var store = Open();
        store.SetString("name", "Mía \"the\" ünicorn 🦄");
        store.SetString("empty", "");
        store.SetInt("coins", -42);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("volume", 0.1f);

        var again = Open();

        Assert.Equal("Mía \"the\" ünicorn 🦄", again.GetString("name"));
        Assert.Equal("", again.GetString("empty", "default"));
        Assert.True(again.HasKey("empty"));
        Assert.Equal(-42, again.GetInt("coins"));
        Assert.Equal(int.MaxValue, again.GetInt("max"));
        Assert.Equal(0.1f, again.GetFloat("volume"));
        Assert.False(File.Exists(TempPath));
        Assert.Empty(lines);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-1234.5678f)]
    public void FloatsRoundTripExactly(float value)
    {
        Open().SetFloat("f", value);

        Assert.Equal(value, Open().GetFloat("f", 7f));
        Assert.Empty(lines);
    }

    [Fact]
    public void MissingKeysAndKeysOfAnotherKindAnswerTheDefault()
    {
        var store = Open();
        store.SetString("s", "text");
        store.SetInt("i", 3);

        Assert.Equal(5, store.GetInt("s", 5));
        Assert.Equal(1.5f, store.GetFloat("i", 1.5f));
        Assert.Equal("none", store.GetString("i", "none"));
        Assert.Equal("none", store.GetString("missing", "none"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.False(store.HasKey("missing"));

        store.SetFloat("s", 2.5f);
        var again = Open();
        Assert.Equal(2.5f, again.GetFloat("s"));
        Assert.Equal("gone", again.GetString("s", "gone"));
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        var store = Open();
        store.SetInt("Volume", 1);
        store.SetInt("volume", 2);

        var again = Open();

        Assert.Equal(1, again.GetInt("Volume"));
        Assert.Equal(2, again.GetInt("volume"));
        Assert.False(again.HasKey("VOLUME"));
        again.DeleteKey("VOLUME");
        Assert.Equal(1, Open().GetInt("Volume"));
    }

    [Fact]
    public void DeletesAreWrittenAtOnce()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetString("c", "3");

        store.DeleteKey("a");
        Assert.False(Open().HasKey("a"));
        Assert.True(Open().HasKey("b"));

        store.DeleteAll();
        var again = Open();
        Assert.False(again.HasKey("b"));
        Assert.False(again.HasKey("c"));
    }

    [Fact]
    public void WritesThatKeepFailingAreLoggedOnceUntilOneSucceeds()
    {
        var store = Open();
        Directory.CreateDirectory(TempPath);

        store.SetInt("coins", 1);
        store.SetInt("coins", 2);
        store.SetString("name", "Mía");

        Assert.Single(lines);
        Directory.Delete(TempPath);
        store.SetInt("coins", 3);
        Assert.Equal((3, "Mía"), (Open().GetInt("coins"), Open().GetString("name")));
        Directory.CreateDirectory(TempPath);
        store.SetInt("coins", 4);
        Assert.Equal(2, lines.Count(l => l.Level == LogLevel.Error));
        Directory.Delete(TempPath);
    }

    [Theory]
    [InlineData("{ \"ints\": { \"coins\": 9")]
    [InlineData("garbage \u0001\u0002")]
    [InlineData("{\n  \"ints\": {\n    \"coins\": 999\n  }\n}")]
    public void AnUnfinishedWriteLeavesThePreviousValuesReadable(string leftoverTemp)
    {
        var store = Open();
        store.SetInt("coins", 7);
        store.SetString("room", "Floor3");
        File.WriteAllText(TempPath, leftoverTemp);

        var again = Open();

        Assert.Equal(7, again.GetInt("coins"));
        Assert.Equal("Floor3", again.GetString("room"));
        Assert.Empty(lines);
        again.SetInt("coins", 8);
        Assert.Equal(8, Open().GetInt("coins"));
        Assert.False(File.Exists(TempPath));
    }

    [Fact]
    public void AWriteThatFailsIsLoggedAndKeepsBothTheFileAndTheValuesInMemory()
    {
        var store = Open();
        store.SetInt("coins", 7);
        Directory.CreateDirectory(TempPath);

        store.SetInt("coins", 8);

        Assert.Equal(8, store.GetInt("coins"));
        var error = Assert.Single(lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(FilePath, error.Message, StringComparison.Ordinal);
        Directory.Delete(TempPath);
        Assert.Equal(7, Open().GetInt("coins"));
    }

    [Theory]
    [InlineData("{ \"ints\": { \"coins\": 9")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"ints\": { \"coins\": \"nine\" } }")]
    [InlineData("\u00ff\u00fe binary")]
    public void ABrokenFileIsKeptAsBrokenAndLoggedAndTheStoreStartsEmpty(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, content, Encoding.UTF8);
        byte[] original = File.ReadAllBytes(FilePath);

        var store = Open();

        Assert.False(store.HasKey("coins"));
        var error = Assert.Single(lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("settings.json.broken", error.Message, StringComparison.Ordinal);
        Assert.Equal(original, File.ReadAllBytes(BrokenPath));
        Assert.False(File.Exists(FilePath));

        store.SetInt("coins", 1);
        Assert.Equal(1, Open().GetInt("coins"));
        Assert.Equal(original, File.ReadAllBytes(BrokenPath));
    }

    [Fact]
    public void ASecondBrokenFileDoesNotReplaceTheFirst()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "first {");
        Open();
        File.WriteAllText(FilePath, "second {");

        Open();

        Assert.Equal("first {", File.ReadAllText(BrokenPath));
        Assert.Equal("second {", File.ReadAllText(BrokenPath + ".2"));
        Assert.Equal(2, lines.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void UnknownMembersAndEmptyMapsAreTolerated()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "{ \"version\": 3, \"strings\": { \"a\": \"b\", \"n\": null }, \"ints\": null }");

        var store = Open();

        Assert.Equal("b", store.GetString("a"));
        Assert.False(store.HasKey("n"));
        Assert.Empty(lines);
    }

    [Fact]
    public void AMissingFolderIsCreatedOnTheFirstWrite()
    {
        var store = Open();
        Assert.False(store.HasKey("x"));

        store.SetInt("x", 1);

        Assert.True(File.Exists(FilePath));
        Assert.Equal(FilePath, store.FilePath);
    }
}
