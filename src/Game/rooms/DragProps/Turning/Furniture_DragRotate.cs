using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>The furniture pieces' turning prop that keeps its rider level, read through the platform's main camera.</summary>
public sealed class Furniture_DragRotate : LevelledDragRotate
{
    protected override Camera? TakeCamera() => Camera.Main(World);
}
