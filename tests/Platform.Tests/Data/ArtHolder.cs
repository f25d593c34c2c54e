using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Tests.Data;

/// <summary>A component that shows pictures later: a pressed state, a template it makes, pages shown one at a time.</summary>
public sealed class ArtHolder : Component
{
    public Sprite? Pressed;
    public Template? Spawn;
    public List<Sprite> Pages = [];
}
