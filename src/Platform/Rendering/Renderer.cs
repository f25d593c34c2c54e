using Tivrania.Platform.Core;

namespace Tivrania.Platform.Rendering;

/// <summary>Base of everything that puts entries on the draw list: sorting order, material and visibility.</summary>
public abstract class Renderer : Component
{
    /// <summary>Higher orders draw on top.</summary>
    public int SortingOrder;

    /// <summary>The shader the host draws with; "Sprite" is the plain one.</summary>
    public string Material = "Sprite";

    /// <summary>Per-renderer shader inputs.</summary>
    [NonSerialized]
    public MaterialParameters Parameters = new();

    /// <summary>The world-space box around what this renderer draws; cameras skip renderers whose box they do not see.</summary>
    public virtual Bounds WorldBounds => new(Transform.Position, default);

    /// <summary>True while some camera draws this renderer, as of the last draw-list build; see <see cref="IVisibilityHandler"/>.</summary>
    [field: NonSerialized]
    public bool IsVisible { get; internal set; }
}
