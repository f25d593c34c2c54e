using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>Surface placement and the depth rule.</summary>
public sealed partial class HitSth
{
    private const float EdgeMargin = 0.01f;

    /// <summary>Places the item owning <paramref name="coll"/>; an object without an item is left alone.</summary>
    public void _HitRock(BoxCollider coll, Vector3 dropPos, Vessel myVessel, out Vector3 endLocalPos)
    {
        endLocalPos = Vector3.Zero;
        if (coll.Object.GetComponent<Goods>() is { } goods)
        {
            _HitRock(goods, dropPos, myVessel, out endLocalPos);
        }
    }

    /// <summary>
    /// Brings the item to rest on <paramref name="myVessel"/>'s surface near <paramref name="dropPos"/>:
    /// finds the x on the surface (the whole item kept within it where it fits), the surface's y there,
    /// sets sorting order and z by the depth rule, then starts the put-in move with the container's ease.
    /// <paramref name="endLocalPos"/> is the resting position relative to the container.
    /// </summary>
    public void _HitRock(Goods goods, Vector3 dropPos, Vessel myVessel, out Vector3 endLocalPos)
    {
        var vesselTf = myVessel.Transform;
        var vesselPos = vesselTf.Position;
        int count = Math.Min(myVessel.pointCount, vesselTf.ChildCount);
        float x = count switch
        {
            0 => vesselPos.X,
            1 => vesselTf.GetChild(0).Position.X,
            _ => SurfaceX(goods, dropPos, myVessel, count),
        };

        float surfaceY = count switch
        {
            0 => vesselPos.Y,
            1 => vesselTf.GetChild(0).Position.Y,
            2 => LineY(vesselTf.GetChild(0).Position, vesselTf.GetChild(1).Position, x),
            _ => OutlineY(new Vector3(x, dropPos.Y, dropPos.Z), myVessel),
        };

        float height = surfaceY - vesselPos.Y;
        endLocalPos = new Vector3(x - vesselPos.X, height, height);
        SortingGoods(myVessel, endLocalPos, goods);
        var tf = goods.Transform;
        endLocalPos.Z = tf.LocalPosition.Z;
        if (myVessel.putInEase is not { } ease)
        {
            return;
        }

        goods.moveX_Tween?.Kill();
        goods.moveY_Tween?.Kill();
        if (ease != Ease.OutBounce)
        {
            goods.move_Tween?.Kill();
            goods.move_Tween = tf.TweenLocalPosition(endLocalPos, 0.2f).SetEase(ease);
            return;
        }

        float above = tf.Position.Y - surfaceY;
        float targetY = endLocalPos.Y;
        if (above > FallThreshold)
        {
            float duration = FallDuration(above);
            goods.moveY_Tween = tf.TweenLocalPositionY(targetY, duration).SetEase(Ease.OutBounce);
            goods.FallDown(duration * FallEventShare);
        }
        else
        {
            goods.moveY_Tween = Tween.Sequence()
                .Append(tf.TweenLocalPositionY(targetY + HopHeight, HopUpTime).SetEase(Ease.InOutSine))
                .Append(tf.TweenLocalPositionY(targetY, HopDownTime).SetEase(Ease.InCubic));
        }

        goods.moveX_Tween = tf.TweenLocalPositionX(endLocalPos.X, 0.2f);
    }

    /// <summary>
    /// The surface height at <paramref name="dragPos"/>'s x for an outline of three or more points.
    /// True when the point lies above the outline: the height is then the highest edge below it.
    /// Otherwise the resting line (the points in order) gives the height, but never below the point's own.
    /// </summary>
    public bool GreaterThan2Point(Vector3 dragPos, MyTitle itemTitle, out float yGround)
    {
        var points = SurfacePoints(itemTitle);
        MyHelper.IsInPolygon(dragPos, points, out bool isUp, out var hitPoint);
        if (isUp)
        {
            // A point level with the outline's outermost x has no edge under it (edges leave out their
            // left end); the resting line's height there stands in.
            yGround = hitPoint.Y > float.MinValue ? hitPoint.Y : RestingLineY(points, dragPos.X);
            return true;
        }

        yGround = MathF.Max(RestingLineY(points, dragPos.X), dragPos.Y);
        return false;
    }

    /// <summary>
    /// The depth rule, higher up means further back. In a container drawn as one sorting group the item
    /// gets sorting order 1000 − 100 × its resting height and a z by the container's z rule; otherwise
    /// only its world z becomes its resting world y.
    /// </summary>
    public void SortingGoods<T>(Vessel myVessel, Vector3 endLocalPos, T stuff)
        where T : Component, ISortingOrder
    {
        var tf = stuff.Transform;
        float restWorldY = endLocalPos.Y + myVessel.Transform.Position.Y;
        if (myVessel.GetComponentInParent<SortingGroup>() is null)
        {
            MyUtil.SetZ(tf, restWorldY);
            return;
        }

        stuff.ThisSortingOrder = 1000 + (int)(-100f * endLocalPos.Y);
        switch (myVessel.zBaseType)
        {
            case InVesselZBaseType.posY:
                MyUtil.SetZ(tf, restWorldY);
                break;
            case InVesselZBaseType.Child0Z:
                float child0Z = myVessel.Transform.ChildCount > 0 ? myVessel.Transform.GetChild(0).LocalPosition.Z : 0f;
                MyUtil.SetLocalZ(tf, (endLocalPos.Y / 30f) + child0Z);
                break;
            case InVesselZBaseType.thisZ:
            default:
                MyUtil.SetLocalZ(tf, endLocalPos.Y / 30f);
                break;
        }
    }

    private static float SurfaceX(Goods goods, Vector3 dropPos, Vessel myVessel, int count)
    {
        var points = new List<Vector2>(count);
        for (int i = 0; i < count; i++)
        {
            var p = myVessel.Transform.GetChild(i).Position;
            points.Add(new Vector2(p.X, p.Y));
        }

        var near = MyHelper.pintoToPolygonMinDist(new Vector2(dropPos.X, dropPos.Y), points);
        float minX = points.Min(static p => p.X);
        float maxX = points.Max(static p => p.X);
        if (count > 2 && myVessel.getXType == InVesselXType.nearby)
        {
            MyHelper.FindMinMaxX(near, [.. points], out float rowMin, out float rowMax);
            // A flat outline has no side that spans a height; its full x range stands in.
            if (rowMin <= rowMax)
            {
                (minX, maxX) = (rowMin, rowMax);
            }
        }

        if (!myVessel.ObjInVessel)
        {
            return LowerFirstClamp(dropPos.X, minX + EdgeMargin, maxX);
        }

        float half = goods.this_Coll is { } coll ? coll.Bounds.Extents.X / MyConst.dragScale : 0f;
        return maxX - minX >= 2f * half
            ? LowerFirstClamp(dropPos.X, minX + EdgeMargin + half, maxX - half)
            : near.X;
    }

    private float OutlineY(Vector3 dragPos, MyTitle title)
    {
        GreaterThan2Point(dragPos, title, out float y);
        return y;
    }

    private static float LowerFirstClamp(float value, float lower, float upper) =>
        value < lower ? lower : value > upper ? upper : value;

    private static float LineY(Vector3 a, Vector3 b, float x) => a.Y + ((x - a.X) * (b.Y - a.Y) / (b.X - a.X));

    private static List<Vector3> SurfacePoints(MyTitle title)
    {
        var tf = title.Transform;
        int count = Math.Min(title.pointCount, tf.ChildCount);
        var points = new List<Vector3>(count);
        for (int i = 0; i < count; i++)
        {
            points.Add(tf.GetChild(i).Position);
        }

        return points;
    }

    /// <summary>
    /// The height of the resting line at <paramref name="x"/>: the segment that ends at the first point
    /// after the first whose x reaches it. Right of every point, the rightmost point's height holds.
    /// </summary>
    private static float RestingLineY(List<Vector3> points, float x)
    {
        for (int i = 1; i < points.Count; i++)
        {
            var b = points[i];
            if (b.X >= x)
            {
                var a = points[i - 1];
                return a.X == b.X ? b.Y : LineY(a, b, x);
            }
        }

        var rightmost = points[0];
        foreach (var p in points)
        {
            if (p.X > rightmost.X)
            {
                rightmost = p;
            }
        }

        return rightmost.Y;
    }
}
