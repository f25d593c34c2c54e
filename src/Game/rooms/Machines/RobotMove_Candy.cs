using Tivrania.Kyv.Core;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>
/// The sweet-house robot: a placed furniture piece that the child can also slide sideways along the room
/// with one finger, kept half its width inside the room's ends; it dances while edit mode holds it.
/// </summary>
public class RobotMove_Candy(TivraBehaviour behaviour) : TivraScript(behaviour)
{
    private const string DanceAnim = "hd";

    public Furniture? robot;
    public Armature? robot_anim;
    public SpriteRenderer? bounds;
    public bool isEditing;
    public int fingerId = -1;
    public float min;
    public float max;

    public override Type Type => typeof(RobotMove_Candy);

    public override void Initialized()
    {
        robot = GetComponent<Furniture>();
        robot_anim = GetComponentInChildren<Armature>();
        bounds = transform.ChildCount > 1 ? transform.GetChild(1).Object.GetComponent<SpriteRenderer>() : null;
        var touches = TouchManager.Instance;
        touches.onTouchDown += OnTouchDown;
        touches.onTouchMove += OnTouch;
        touches.onTouchUp += OnTouchUp;
        if (robot is not null)
        {
            robot.onHideBorder += Editing;
            robot.onShowBorder += EditCompleted;
        }

        var hub = MyGlobal.Instance;
        float halfWidth = robot?.this_Coll is { } box ? box.Size.X * MathF.Abs(transform.LossyScale.X) / 2f : 0f;
        min = (hub.leftRange?.Position.X ?? float.NegativeInfinity) + halfWidth;
        max = (hub.rightDownRange?.Position.X ?? float.PositiveInfinity) - halfWidth;
        behaviour.World.Log.Info($"min:{min} max:{max}");
    }

    /// <summary>The piece is placed: it stands still and can be slid.</summary>
    public void Editing()
    {
        isEditing = false;
        robot_anim?.Animation.GotoAndStopByProgress(DanceAnim, 0f);
    }

    /// <summary>The piece is being edited: it dances and cannot be slid.</summary>
    public void EditCompleted()
    {
        isEditing = true;
        robot_anim?.Animation.Play(DanceAnim);
    }

    public void OnTouchDown(VTouchInfo info)
    {
        if (info.isClickUI || isEditing || bounds is null || info.touch is null || SceneProperty.Instance.MainCam is not { } cam)
        {
            return;
        }

        var world = cam.ScreenToWorld(info.touch.position);
        if (MyUtil.Contains_IgnoreZ(bounds.WorldBounds, world))
        {
            fingerId = info.fingerId;
            MoveCam.Instance.canUse = false;
        }
    }

    public void OnTouch(VTouchInfo info)
    {
        if (info.fingerId != fingerId || fingerId < 0 || isEditing || info.touch is null || SceneProperty.Instance.MainCam is not { } cam)
        {
            return;
        }

        var world = cam.ScreenToWorld(info.touch.position);
        // A room narrower than the robot keeps it at its left end instead of failing the clamp.
        transform.Position = transform.Position with { X = Math.Clamp(world.X, min, Math.Max(min, max)) };
    }

    public void OnTouchUp(VTouchInfo info)
    {
        if (info.fingerId == fingerId)
        {
            MoveCam.Instance.canUse = true;
        }

        fingerId = -1;
    }

    protected override void OnDestroy()
    {
        if (TouchManager.HasInstance)
        {
            var touches = TouchManager.Instance;
            touches.onTouchDown -= OnTouchDown;
            touches.onTouchMove -= OnTouch;
            touches.onTouchUp -= OnTouchUp;
        }

        if (robot is not null)
        {
            robot.onHideBorder -= Editing;
            robot.onShowBorder -= EditCompleted;
        }
    }
}
