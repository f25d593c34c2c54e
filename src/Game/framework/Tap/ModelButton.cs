/*
 * Turns raw touches into clicks on one object by polling the input every frame. OnCreate settles
 * which collider stays, the frame step casts a ray from the main camera for a touch that begins,
 * and FingerID carries the pressing finger over to the frame in which it lifts, when MyOnClick
 * runs.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;

namespace Tivrania.Kyv;

/// <summary>A touch button on a 3D collider: a touch that begins on it takes its finger, and that finger's end clicks.</summary>
public sealed class ModelButton : Component
{
    [NonSerialized]
    public BoxCollider? Box;

    [NonSerialized]
    public Collider2D? Box2D;

    public event Action? MyOnClick;

    public bool isClick;

    public _Space _space;

    [NonSerialized]
    public Vector2 MouseDownPos;

    /// <summary>
    /// The finger that holds the button; int.MinValue means none, since OnFrame accepts 0 as a
    /// finger's id.
    /// </summary>
    public int FingerID = int.MinValue;

    /// <summary>Adds the collider its space needs when it has none.</summary>
    public void AddColl()
    {
        if (_space == _Space._2D && Object.GetComponent<Collider2D>() is null)
        {
            Box2D = Object.AddComponent<PolygonCollider2D>();
        }
        else if (_space == _Space._3D && Object.GetComponent<BoxCollider>() is null)
        {
            Box = Object.AddComponent<BoxCollider>();
        }
    }

    protected override void OnCreate()
    {
        Box = Object.GetComponent<BoxCollider>();
        Box2D = Object.GetComponent<Collider2D>();
        // The other kind is removed only when the wanted one is missing; an object with both keeps
        // both, and nothing is added here.
        if (_space == _Space._3D && Box is null && Box2D is not null)
        {
            Box2D.Destroy();
            Box2D = null;
        }
        else if (_space == _Space._2D && Box2D is null && Box is not null)
        {
            Box.Destroy();
            Box = null;
        }
    }

    protected override void OnFrame()
    {
        foreach (var touch in World.Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began && SceneProperty.Instance.MainCam is { } cam)
            {
                var hit = World.Physics.Raycast(cam.ScreenPointToRay(touch.Position));
                if (hit is { } h && h.Collider.Object == Object)
                {
                    FingerID = touch.FingerId;
                }
            }

            // The held finger clicks wherever on the screen it lifts; the end of another finger is
            // ignored.
            if (FingerID >= 0 && touch.Phase == TouchPhase.Ended && touch.FingerId == FingerID)
            {
                MyOnClick?.Invoke();
                FingerID = int.MinValue;
            }
        }
    }
}
