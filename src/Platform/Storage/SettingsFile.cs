namespace Tivrania.Platform.Storage;

/// <summary>The settings file as it is written: one map per kind of value.</summary>
internal sealed class SettingsFile
{
    public Dictionary<string, string> Strings { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, int> Ints { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> Floats { get; set; } = new(StringComparer.Ordinal);
}
