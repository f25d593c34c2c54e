using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>
/// A board drawn on with a finger: each stroke is a line through the finger's world points, a child of
/// the board. A stroke ends when the finger lifts or leaves the board's collider; coming back while still
/// down starts a new one. Camera panning is off from press to release.
/// </summary>
public sealed class Paint_LineRenderer : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    /// <summary>How far the finger must move, in world units, before its point is added to the stroke.</summary>
    private const float PointSpacing = 0.1f;

    public bool canDraw = true;

    /// <summary>The line's width in world units.</summary>
    public float brushSize = 0.1f;

    public Color choosedColor = Color.White;

    [NonSerialized]
    public List<Vector3> paintPos = [];

    /// <summary>The line of the current stroke; none between strokes.</summary>
    [NonSerialized]
    public LineRenderer? ren;

    [NonSerialized]
    public Vector3 lastPos;

    /// <summary>The material every line draws with.</summary>
    public string material = "Sprite";

    [NonSerialized]
    public BoxCollider? thisColl;

    /// <summary>Starts a new, empty line under the board in the current colour and width.</summary>
    public void CreateANewLine()
    {
        var line = new SceneObject(World, "Line");
        line.Transform.SetParent(Transform, keepWorldPose: false);
        ren = line.AddComponent<LineRenderer>();
        ren.Material = material;
        ren.StartColor = ren.EndColor = choosedColor;
        ren.StartWidth = ren.EndWidth = brushSize;
        ren.CapVertices = 2;
        ren.CornerVertices = 2;
        ren.UseWorldSpace = true;
    }

    /// <summary>The world point under a screen point, at the board's depth.</summary>
    public Vector3 GetMousePos(Vector2 pointer)
    {
        var world = SceneProperty.Instance.MainCam?.ScreenToWorld(new Vector3(pointer, 0f)) ?? Vector3.Zero;
        return world with { Z = Transform.Position.Z };
    }

    /// <summary>Takes every line off the board.</summary>
    public void CleanAllLine()
    {
        foreach (var child in Transform.Children.ToArray())
        {
            child.Object.Destroy();
        }
    }

    public void OnPointerPress(PointerEvent pointer)
    {
        if (!canDraw)
        {
            return;
        }

        MoveCam.Instance.SetCanUse(false);
        BeginStroke(GetMousePos(pointer.Position));
    }

    public void OnPointerDrag(PointerEvent pointer)
    {
        if (!canDraw)
        {
            return;
        }

        var p = GetMousePos(pointer.Position);
        if (thisColl is null || !MyUtil.Contains_IgnoreZ(thisColl.Bounds, p))
        {
            EndStroke();
            return;
        }

        if (!ren.IsAlive())
        {
            BeginStroke(p);
            return;
        }

        if (Vector2.Distance(new Vector2(lastPos.X, lastPos.Y), new Vector2(p.X, p.Y)) > PointSpacing)
        {
            paintPos.Add(p);
            lastPos = p;
        }

        ren!.SetPositions(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(paintPos));
    }

    public void OnPointerRelease(PointerEvent pointer)
    {
        if (!canDraw)
        {
            return;
        }

        MoveCam.Instance.canUse = true;
        EndStroke();
    }

    protected override void OnStart()
    {
        thisColl = GetComponent<BoxCollider>();
        if (thisColl is null)
        {
            World.Log.Error($"Paint_LineRenderer '{Object.Path}' has no box collider to draw on.");
        }
    }

    private void BeginStroke(Vector3 first)
    {
        CreateANewLine();
        lastPos = first;
        paintPos.Clear();
        paintPos.Add(first);
        ren!.SetPositions(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(paintPos));
    }

    /// <summary>Lets go of the current line; what it drew stays.</summary>
    private void EndStroke()
    {
        paintPos.Clear();
        ren = null;
    }
}
