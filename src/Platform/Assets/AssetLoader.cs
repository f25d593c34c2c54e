namespace Tivrania.Platform.Assets;

/// <summary>How one asset type is read: the file extensions tried in order and the reading function.</summary>
internal sealed record AssetLoader(string[] Extensions, Func<string, string, object?> Load);
