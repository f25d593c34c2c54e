using Tivrania.Platform.Core;

namespace Tivrania.Platform.Assets;

/// <summary>The text of a .json or .txt asset.</summary>
public sealed class TextAsset(string name, string text) : IAsset
{
    public string Name { get; } = name;

    public string Text { get; } = text;

    public override string ToString() => Name;
}
