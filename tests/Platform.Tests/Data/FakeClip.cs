using Tivrania.Platform.Core;

namespace Tivrania.Platform.Tests.Data;

/// <summary>An asset type the platform does not know, taught to the store by a test.</summary>
public sealed class FakeClip(string text) : IAsset
{
    public string Text { get; } = text;
}
