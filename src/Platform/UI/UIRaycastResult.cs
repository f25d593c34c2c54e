using Tivrania.Platform.Core;

namespace Tivrania.Platform.UI;

/// <summary>One UI object under a screen point: its raycast-target graphic, its root canvas and its place in that canvas's draw order.</summary>
public readonly record struct UIRaycastResult(SceneObject Object, UIGraphic Graphic, Canvas Canvas, int DrawIndex);
