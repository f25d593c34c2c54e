using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// A parallax body (a sun over the room): follows the camera at a fraction of its speed, chosen so that
/// it reaches <see cref="sunEndPosX"/> when the view reaches the room's right end, and keeps to the
/// height of its path.
/// </summary>
public class SunTfMove : Component
{
    /// <summary>The world x reached when the camera reaches the room's right end.</summary>
    public float sunEndPosX;

    /// <summary>The path, ordered by x.</summary>
    public List<Transform> sunPathPoints = [];

    [NonSerialized]
    public float moveSpeed;

    [NonSerialized]
    public SceneNameType nameType;

    [NonSerialized]
    public Vector2 camStartPos_World;

    [NonSerialized]
    public Vector2 sunStartPos_World;

    [NonSerialized]
    public bool isInit;

    [NonSerialized]
    public bool canMove;

    /// <summary>
    /// The path's height at the object's x, on the last pair of points whose x range holds it. Beyond the
    /// path's ends it keeps the height of the nearer end; without points it is the current height.
    /// </summary>
    public float GetYPosInLine()
    {
        float x = Transform.Position.X;
        if (sunPathPoints.Count == 0)
        {
            return Transform.Position.Y;
        }

        float? y = null;
        for (int i = 0; i + 1 < sunPathPoints.Count; i++)
        {
            var a = sunPathPoints[i].Position;
            var b = sunPathPoints[i + 1].Position;
            if (x > a.X && x <= b.X)
            {
                y = a.Y + ((b.Y - a.Y) * (x - a.X) / (b.X - a.X));
            }
        }

        if (y is { } onPath)
        {
            return onPath;
        }

        var first = sunPathPoints[0].Position;
        var last = sunPathPoints[^1].Position;
        return x <= first.X ? first.Y : last.Y;
    }

    protected override void OnStart()
    {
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
        var cam = SceneProperty.Instance.MainCam;
        if (!isInit || cam is null)
        {
            return;
        }

        float y = GetYPosInLine();
        float x = sunStartPos_World.X + ((cam.Transform.Position.X - camStartPos_World.X) * moveSpeed);
        Transform.Position = new Vector3(x, y, Transform.Position.Z);
    }

    private void OnCloseLoading(SceneNameType room)
    {
        if (room != nameType)
        {
            return;
        }

        canMove = true;
        var cam = SceneProperty.Instance.MainCam;
        var right = MyGlobal.Instance.rightDownRange;
        if (isInit || cam is null || right is null)
        {
            return;
        }

        sunStartPos_World = new Vector2(Transform.Position.X, Transform.Position.Y);
        camStartPos_World = new Vector2(cam.Transform.Position.X, cam.Transform.Position.Y);

        // A room whose camera cannot travel leaves the body where it is.
        float travel = right.Position.X - SceneProperty.Instance.HalfScreenWidth_World - camStartPos_World.X;
        moveSpeed = MathF.Abs(travel) < 1e-4f ? 0f : (sunEndPosX - sunStartPos_World.X) / travel;
        isInit = true;
    }

    private void OnGetMyData()
    {
        if (DontDestory.Instance.lastSceneName == nameType)
        {
            canMove = false;
        }
    }
}
