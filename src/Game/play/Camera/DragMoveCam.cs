using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// Edge scrolling: while its item is dragged near a screen edge, the camera moves along, up to the
/// room's marks. The step is per frame and not clamped (at the very edge 0.35 world units a frame).
/// </summary>
public sealed class DragMoveCam : Component
{
    /// <summary>Switched on at pick-up and off at release by the item kinds.</summary>
    public bool canMove;

    [NonSerialized]
    public TouchItem? touchItem;

    [NonSerialized]
    public Transform? moveCam;

    /// <summary>Runs every frame while the item is dragged.</summary>
    public void MouseDrag()
    {
        if (!canMove || touchItem is null || SceneProperty.Instance.MainCam is not { } cam)
        {
            return;
        }

        moveCam ??= cam.Transform;
        var frame = TouchFrame.Instance;
        var hub = MyGlobal.Instance;
        float fingerX = touchItem.touchPos.X;
        var pan = MoveCam.Instance;
        if (fingerX > frame.right_Area_S && hub.rightDownRange.IsAlive()
            && cam.ViewportToWorld(Vector3.UnitX).X < hub.rightDownRange!.Position.X)
        {
            Step(cam, pan, ((fingerX - frame.right_Area_S) / frame.centerX_S) + 0.1f);
        }

        if (fingerX < frame.left_Area_S && hub.leftRange.IsAlive()
            && cam.ViewportToWorld(Vector3.Zero).X > hub.leftRange!.Position.X)
        {
            Step(cam, pan, -(((frame.left_Area_S - fingerX) / frame.centerX_S) + 0.1f));
        }
    }

    protected override void OnCreate()
    {
        touchItem = GetComponent<TouchItem>();
        moveCam = SceneProperty.Instance.MainCam?.Transform;
    }

    private static void Step(Tivrania.Platform.Rendering.Camera cam, MoveCam pan, float dx)
    {
        var p = cam.Transform.Position;
        float height = pan.GetYPosInLine(p.X);
        cam.Transform.Position = new Vector3(p.X + dx, height, p.Z);
    }
}
