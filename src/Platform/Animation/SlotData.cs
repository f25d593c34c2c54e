using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Animation;

/// <summary>A drawing place on a bone: the pictures it can show, which one it shows at rest, its tint and its draw order.</summary>
public sealed class SlotData
{
    public required string Name { get; init; }

    public required string Bone { get; init; }

    /// <summary>Added to the armature's sorting order; higher draws on top. Defaults to the slot's place in the list.</summary>
    public int? DrawOrder { get; init; }

    public IReadOnlyList<DisplayData> Displays { get; init; } = [];

    /// <summary>The display shown at rest; -1 shows nothing.</summary>
    public int DisplayIndex { get; init; }

    /// <summary>Tint as "#rrggbb" or "#rrggbbaa"; white when absent.</summary>
    public string? Color { get; init; }

    internal int BoneIndex { get; set; }

    internal int Order { get; set; }

    internal Color RestColor { get; set; } = Rendering.Color.White;
}
