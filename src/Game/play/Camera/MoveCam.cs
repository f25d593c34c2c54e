using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// Camera panning across a room. This part holds the room's camera path: the height the camera takes
/// at each x, read from the room root's child "CamPath" whose children are the path's points in x order.
/// </summary>
public sealed partial class MoveCam : SceneSingleton<MoveCam>
{
    private Transform? _camPath_Tf;

    /// <summary>The path object's direct children, in order; refilled whenever the path is set.</summary>
    public List<Transform> camPathPoints = [];

    /// <summary>The current room's camera path object, or null.</summary>
    public Transform? camPath_Tf
    {
        get => _camPath_Tf;
        set
        {
            _camPath_Tf = value;
            camPathPoints.Clear();
            if (value is not null)
            {
                camPathPoints.AddRange(value.Children);
            }
        }
    }

    /// <summary>The camera path's height at the main camera's x.</summary>
    public float GetYPosInLine()
    {
        var cam = SceneProperty.Instance.MainCam;
        return cam is null ? 0f : GetYPosInLine(cam.Transform.Position.X);
    }

    /// <summary>
    /// The camera path's height at <paramref name="camPosX_W"/>: linear between the points around it
    /// (a later matching segment wins). Beyond either end the nearest end point's height holds; without a
    /// path the main camera keeps its height.
    /// </summary>
    public float GetYPosInLine(float camPosX_W)
    {
        // Runs every frame the camera pans, so it walks the points without making a list.
        Vector3? first = null, previous = null;
        float? found = null;
        foreach (var point in camPathPoints)
        {
            if (!point.IsAlive())
            {
                continue;
            }

            var b = point.Position;
            first ??= b;
            if (previous is { } a && a.X < camPosX_W && camPosX_W <= b.X)
            {
                float t = (camPosX_W - a.X) / (b.X - a.X);
                found = a.Y + ((b.Y - a.Y) * t);
            }

            previous = b;
        }

        if (first is not { } start || previous is not { } end)
        {
            return SceneProperty.Instance.MainCam?.Transform.Position.Y ?? 0f;
        }

        return found ?? (camPosX_W <= start.X ? start.Y : end.Y);
    }

    protected override void OnStart()
    {
        MyEvent.Instance.LoadSceneDone += OnLoadSceneDone;
        MyEvent.Instance.GetMyData += OnGetMyData;
    }

    protected override void OnInstanceDestroyed()
    {
        if (MyEvent.HasInstance)
        {
            MyEvent.Instance.LoadSceneDone -= OnLoadSceneDone;
            MyEvent.Instance.GetMyData -= OnGetMyData;
        }
    }

    private void OnLoadSceneDone(SceneNameType room)
    {
        camPath_Tf = MyGlobal.Instance.ActiveScene_Tf?.Find("CamPath");
        SetCanUse(true);
    }

    private void OnGetMyData()
    {
        if (SceneProperty.Instance.MainCam is { } cam)
        {
            var p = cam.Transform.Position;
            cam.Transform.Position = p with { Y = 0f };
        }
    }
}
