using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.UI;

/// <summary>One UI pointer message. Positions are screen pixels, bottom-left origin.</summary>
public sealed class UIPointerEvent
{
    public int PointerId { get; init; }

    public Vector2 Position { get; init; }

    /// <summary>Movement since the pointer's previous message.</summary>
    public Vector2 Delta { get; init; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; init; }

    /// <summary>The topmost UI object under the pointer, if any.</summary>
    public UIRaycastResult? Hit { get; init; }

    /// <summary>The object the pointer went down on, if any.</summary>
    public SceneObject? PressObject { get; init; }

    public bool IsDragging { get; init; }
}
