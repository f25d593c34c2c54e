using Tivrania.Platform.Core;

namespace Tivrania.Platform.UI;

/// <summary>Clips what its object's children draw, and where they can be hit, to the screen box of its rectangle.</summary>
public sealed class UIRectMask : Component
{
}
