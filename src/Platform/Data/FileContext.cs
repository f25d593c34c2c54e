namespace Tivrania.Platform.Data;

/// <summary>The file being read: its name for messages and the references to check once all of it is read.</summary>
internal sealed class FileContext(string displayName)
{
    public string DisplayName { get; } = displayName;

    public List<(ReferenceValue Reference, string Where, string Label)> References { get; } = [];

    public SceneDataException Fail(string where, string detail) =>
        new(where.Length == 0 ? $"{DisplayName}: {detail}" : $"{DisplayName}: {where}: {detail}");
}
