using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// The fall to the room's floor: each room has a collider on an object named "GroundLine" along its
/// floor line, and the room's "Right" mark bounds the floor from below.
/// </summary>
public sealed class MyGroundLine : SceneSingleton<MyGroundLine>
{
    public const string GroundLineName = "GroundLine";

    /// <summary>The y of the first "GroundLine" collider straight below the point, else the point's own y.</summary>
    public float PointFromGround(Vector3 worldPos)
    {
        foreach (var hit in World.Physics2D.RaycastAll(new Vector2(worldPos.X, worldPos.Y), -Vector2.UnitY))
        {
            if (hit.Collider.Object.Name == GroundLineName)
            {
                return hit.Point.Y;
            }
        }

        return worldPos.Y;
    }

    public void DropDown(Transform this_Tf) => DropDown(this_Tf, this_Tf.Position);

    /// <summary>
    /// Lets the object fall into the current room at <paramref name="dropPos"/>'s x: onto the ground
    /// line below the point (never below the room's bottom mark) with a bounce when it is more than 0.5
    /// above it, else with a small hop.
    /// </summary>
    public void DropDown(Transform this_Tf, Vector3 dropPos)
    {
        var goods = this_Tf.Object.GetComponent<Goods>();
        this_Tf.SetParent(MyGlobal.Instance.ActiveScene_Tf, keepWorldPose: true);
        if (goods is not null)
        {
            goods.ThisSortingOrder = 0;
            goods.rotateTween?.Kill();
            goods.moveX_Tween?.Kill();
            goods.moveY_Tween?.Kill();
        }

        var rotate = this_Tf.TweenRotation(Vector3.Zero, 0.5f);
        float yGround = PointFromGround(dropPos);
        if (MyGlobal.Instance.rightDownRange is { } bottom && bottom.IsAlive())
        {
            yGround = MathF.Max(yGround, bottom.Position.Y);
        }

        var moveX = this_Tf.TweenPositionX(dropPos.X, 0.2f);
        float y = this_Tf.Position.Y;
        Tween moveY;
        if (y - yGround > HitSth.FallThreshold)
        {
            MyUtil.SetZ(this_Tf, yGround);
            float duration = HitSth.FallDuration(y - yGround);
            moveY = this_Tf.TweenPositionY(yGround, duration).SetEase(Ease.OutBounce);
            goods?.FallDown(duration * HitSth.FallEventShare);
        }
        else
        {
            float rest = MathF.Min(dropPos.Y, yGround);
            MyUtil.SetZ(this_Tf, rest);
            moveY = Tween.Sequence()
                .Append(this_Tf.TweenPositionY(dropPos.Y + HitSth.HopHeight, HitSth.HopUpTime).SetEase(Ease.InOutSine))
                .Append(this_Tf.TweenPositionY(rest, HitSth.HopDownTime).SetEase(Ease.InCubic));
        }

        if (goods is not null)
        {
            goods.rotateTween = rotate;
            goods.moveX_Tween = moveX;
            goods.moveY_Tween = moveY;
        }
    }
}
