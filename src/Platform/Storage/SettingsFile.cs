namespace Tivrania.Platform.Storage;

/// <summary>The settings file as it is read: one map per kind of value. A map the file does not hold stays null.</summary>
internal sealed class SettingsFile
{
    public Dictionary<string, string?>? Strings { get; set; }

    public Dictionary<string, int>? Ints { get; set; }

    public Dictionary<string, float>? Floats { get; set; }
}
