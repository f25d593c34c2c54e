using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>A tag on an item that a prop's container listens for.</summary>
public sealed class CustomTitle : Component
{
    public string thisTitle = "";
}
