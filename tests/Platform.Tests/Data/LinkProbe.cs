using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Tests.Data;

/// <summary>Points at a renderer elsewhere in its file and notes when it was created.</summary>
public sealed class LinkProbe : Component
{
    public SpriteRenderer? Leaf;

    public bool Created { get; private set; }

    protected internal override void OnCreate() => Created = true;
}
