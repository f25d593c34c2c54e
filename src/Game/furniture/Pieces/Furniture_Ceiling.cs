using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// A piece hanging from the ceiling. It rests wherever it is released, with the ceiling line (world
/// height 5.4) always between its "UpPoint" and its "DownPoint".
/// </summary>
public class Furniture_Ceiling : Furniture
{
    /// <summary>The world height of the ceiling line.</summary>
    public const float CeilingY = 5.4f;

    [NonSerialized]
    public Transform? upPoint;

    [NonSerialized]
    public Transform? downPoint;

    /// <summary>As every piece, but the sorting order and the parent stay as they are.</summary>
    public override void MouseDown()
    {
        LiftCommon();
        TakeOffset();
    }

    public override void DragMove()
    {
        if (NearDelTool(out var delPos))
        {
            if (!isReadyDel)
            {
                Transform.SetParent(MyGlobal.Instance.ActiveScene_Tf, keepWorldPose: true);
                ThisSortingOrder = MyConst.DragAddSorting;
            }

            ParkOnDelTool(delPos);
            return;
        }

        if (isReadyDel)
        {
            Transform.SetParent(Registry?.ceiling_Par, keepWorldPose: true);
            LeaveDelTool();
        }

        float h = touchPos_W.Y + offset.Y;
        float x = touchPos_W.X + offset.X;
        float lo = CeilingY - (upPoint?.LocalPosition.Y ?? 0f);
        float hi = CeilingY - (downPoint?.LocalPosition.Y ?? 0f);
        float y = h < lo ? lo : MathF.Min(h, hi);
        float z = Math.Clamp(h * 0.1f, -1f, 1f);
        Transform.Position = new Vector3(x, y, z);
        ThisSortingOrder = 1000 + (int)(-100f * Transform.LocalPosition.Y);
        dragMoveCam?.MouseDrag();
    }

    public override void OnFurnitureOutBanshi() =>
        Transform.SetParent(Registry?.ceiling_Par ?? MyGlobal.Instance.ActiveScene_Tf, keepWorldPose: true);

    /// <summary>Rests where released: into the room's ceiling list with a white outline.</summary>
    public override void HitVessel()
    {
        Registry?.Furnitures_InScene[FurnitureSiteType.Ceiling].Add(this);
        SetBorderMaterial(OutLineMatType.white);
    }

    protected override void OnStart()
    {
        base.OnStart();
        upPoint = Transform.Find("UpPoint");
        downPoint = Transform.Find("DownPoint");
    }
}
