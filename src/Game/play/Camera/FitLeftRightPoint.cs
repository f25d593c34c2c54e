using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// Fits a room no wider than the view: its "Left" and "Right" marks move to the view's edges and the
/// overscroll band shrinks to 0.1 while the room is on.
/// </summary>
public sealed class FitLeftRightPoint : Component
{
    public float camSmothDis = 1f;

    public bool isInit;

    protected override void OnStart()
    {
        var left = Transform.Find("Left");
        var right = Transform.Find("Right");
        float half = DontDestory.Instance.HalfScreenWidth_World;
        if (left is not null && right is not null && right.Position.X < half)
        {
            left.Position = new Vector3(-half, left.Position.Y, 0f);
            right.Position = new Vector3(half, right.Position.Y, 0f);
            camSmothDis = 0.1f;
        }

        isInit = true;
        MoveCam.Instance.smothDis = camSmothDis;
    }

    protected override void OnSwitchOn()
    {
        if (isInit)
        {
            MoveCam.Instance.smothDis = camSmothDis;
        }
    }

    protected override void OnSwitchOff()
    {
        if (MoveCam.HasInstance)
        {
            MoveCam.Instance.smothDis = 1f;
        }
    }
}
