/*
 * Shifts a layer by a fraction of how far the camera has moved since the layer's room opened.
 * CloseLoading for that room records both start positions and sets isInit, which lets OnLateFrame
 * move the layer. GetMyData clears it when that room is the last scene, so the layer holds still
 * until the next CloseLoading measures afresh.
 */
using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>A parallax layer: after every frame it moves against the camera by <see cref="moveSpeed"/> of the camera's travel.</summary>
public sealed class MoveBg : Component
{
    public float moveSpeed = 0.2f;

    /// <summary>When true only x follows; y stays.</summary>
    public bool justX = true;

    public SceneNameType nameType;

    public Vector2 camStartPos_World;

    public Vector2 startPos_World;

    public bool isInit;

    protected override void OnStart()
    {
        var screen = World.Screen;
        // The float cast avoids integer division; relative to 16:9, a 2:1 screen turns 0.2 into
        // 0.225.
        moveSpeed = moveSpeed * ((float)screen.Width / screen.Height) / (16f / 9f);
        nameType = MyGlobal.Instance.ActiveScene_Enum;
        MyEvent.Instance.CloseLoading += OnCloseLoading;
        MyEvent.Instance.GetMyData += OnGetMyData;
    }

    protected override void OnDestroyed()
    {
        if (MyEvent.HasInstance)
        {
            MyEvent.Instance.CloseLoading -= OnCloseLoading;
            MyEvent.Instance.GetMyData -= OnGetMyData;
        }
    }

    protected override void OnLateFrame()
    {
        if (!isInit || SceneProperty.Instance.MainCam is not { } cam)
        {
            return;
        }

        var c = cam.Transform.Position;
        var p = Transform.Position;
        // Worked out from the start positions, so no error builds up: at speed 0.2, a camera 5
        // units right of its start puts the layer 1 unit left.
        float x = startPos_World.X + (moveSpeed * (camStartPos_World.X - c.X));
        float y = justX ? p.Y : startPos_World.Y + (moveSpeed * (camStartPos_World.Y - c.Y));
        Transform.Position = new Vector3(x, y, p.Z);
    }

    private void OnCloseLoading(SceneNameType room)
    {
        if (room != nameType || SceneProperty.Instance.MainCam is not { } cam)
        {
            return;
        }

        var p = Transform.Position;
        var c = cam.Transform.Position;
        startPos_World = new Vector2(p.X, p.Y);
        camStartPos_World = new Vector2(c.X, c.Y);
        isInit = true;
    }

    private void OnGetMyData()
    {
        if (DontDestory.Instance.lastSceneName == nameType)
        {
            isInit = false;
        }
    }
}
