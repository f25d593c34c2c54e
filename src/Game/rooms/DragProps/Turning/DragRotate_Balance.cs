using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>A turning prop that keeps its rider level, read through the camera service's main camera.</summary>
public sealed class DragRotate_Balance : LevelledDragRotate
{
    protected override Camera? TakeCamera() => SceneProperty.Instance.MainCam;
}
