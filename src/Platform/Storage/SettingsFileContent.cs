namespace Tivrania.Platform.Storage;

/// <summary>What a settings file gave: its readable values by key, and a description of each part that could not be read.</summary>
public sealed class SettingsFileContent
{
    public SettingsFileContent(Dictionary<string, object> values, IReadOnlyList<string> unreadable)
    {
        Values = values;
        Unreadable = unreadable;
    }

    /// <summary>Values by key: <see cref="string"/>, <see cref="int"/> or <see cref="float"/>.</summary>
    public Dictionary<string, object> Values { get; }

    /// <summary>One description for each value (or the end of the file) that was left out, naming its key and why.</summary>
    public IReadOnlyList<string> Unreadable { get; }
}
