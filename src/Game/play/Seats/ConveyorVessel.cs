using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A container that carries what is dropped on it along its path: its first
/// <see cref="MyTitle.pointCount"/> children, in child order. The item first moves onto the path
/// where it is nearest to the drop point, then leg by leg to the path's end, where it rests.
/// </summary>
public class ConveyorVessel : Vessel
{
    public const float OntoPathTime = 0.3f;

    public enum Direction
    {
        left = 0,
        right = 1,
    }

    /// <summary>Local units per second.</summary>
    public float speed = 1f;

    public bool closePath;

    public Direction direction = Direction.right;

    /// <summary>Raised with the item when it reaches the end of the path.</summary>
    public GoodsEvent? onMoveFinished;

    public SceneObject? sourceItem;

    public override void HowDoInVessel(Goods inGoods, Vector3 dropPos)
    {
        var path = PathPoints();
        if (path.Count == 0)
        {
            World.Log.Warning($"Conveyor '{Object.Path}' has no path points; the item is placed as on a plain container.");
            base.HowDoInVessel(inGoods, dropPos);
            return;
        }

        var nearest = pintoToPolygonMinDist(new Vector2(dropPos.X, dropPos.Y), path, out var leftPoint, out var rightPoint);
        var here = Transform.Position;
        var target = new Vector3(nearest.X - here.X, nearest.Y - here.Y, -here.Z);
        HitSth.Instance.SortingGoods(this, target, inGoods);
        inGoods.move_Tween?.Kill();
        inGoods.move_Tween = inGoods.Transform.TweenLocalPosition(target, OntoPathTime)
            .OnComplete(() => ChuanSong(inGoods, leftPoint, rightPoint));
    }

    /// <summary>The ride goes on from where the item stands.</summary>
    public override void BackInVessel(Goods goods) => HowDoInVessel(goods, goods.Transform.Position);

    /// <summary>Starts the ride at the path point the item moves towards first.</summary>
    public virtual void ChuanSong(Goods inGoods, Vector2 leftPoint, Vector2 rightPoint)
    {
        var path = PathPoints();
        int index = path.IndexOf(direction == Direction.right ? leftPoint : rightPoint);
        MoveToNext(inGoods.Transform, inGoods, Math.Max(index, 0));
    }

    /// <summary>One leg of the ride: to path point <paramref name="indexPoint"/>, then on to the next one or done.</summary>
    public virtual void MoveToNext(Transform tran, Goods inGoods, int indexPoint)
    {
        int count = Math.Min(pointCount, Transform.ChildCount);
        if (indexPoint < 0 || indexPoint >= count)
        {
            return;
        }

        inGoods.move_Tween?.Kill();
        var to = Transform.GetChild(indexPoint).LocalPosition;
        var from = tran.LocalPosition;
        float distance = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));

        // A stopped belt (no positive speed) takes the item onto the path and keeps it there.
        if (speed <= 0f)
        {
            return;
        }

        inGoods.move_Tween = tran.TweenLocalPosition(to, distance / speed).SetEase(Ease.Linear)
            .OnComplete(() => LegDone(tran, inGoods, indexPoint));
        StepMoved(inGoods, indexPoint);
    }

    /// <summary>Called as each leg starts, for conveyors that react to the steps.</summary>
    public virtual void StepMoved(Goods inGoods, int indexPoint)
    {
    }

    /// <summary>
    /// The point of the polyline through <paramref name="points"/> nearest to <paramref name="point"/>;
    /// <paramref name="leftPoint"/> and <paramref name="rightPoint"/> are the later and the earlier end
    /// of the segment it lies on (the first segment wins a tie).
    /// </summary>
    public Vector2 pintoToPolygonMinDist(Vector2 point, IReadOnlyList<Vector2> points, out Vector2 leftPoint, out Vector2 rightPoint)
    {
        leftPoint = points.Count > 0 ? points[0] : point;
        rightPoint = points.Count > 0 ? points[^1] : point;
        var nearest = points.Count > 0 ? points[0] : point;
        float best = float.PositiveInfinity;
        for (int i = 1; i < points.Count; i++)
        {
            var candidate = MyHelper.pointToLineDist_Point(point, points[i - 1], points[i]);
            float distance = Vector2.Distance(point, candidate);
            if (distance < best)
            {
                best = distance;
                nearest = candidate;
                leftPoint = points[i];
                rightPoint = points[i - 1];
            }
        }

        return nearest;
    }

    private void LegDone(Transform tran, Goods inGoods, int indexPoint)
    {
        int next = direction == Direction.right ? indexPoint + 1 : indexPoint - 1;
        if (next >= 0 && next < Math.Min(pointCount, Transform.ChildCount))
        {
            MoveToNext(tran, inGoods, next);
        }
        else
        {
            onMoveFinished?.Invoke(inGoods);
        }
    }

    private List<Vector2> PathPoints()
    {
        int count = Math.Min(pointCount, Transform.ChildCount);
        var points = new List<Vector2>(count);
        for (int i = 0; i < count; i++)
        {
            var p = Transform.GetChild(i).Position;
            points.Add(new Vector2(p.X, p.Y));
        }

        return points;
    }
}
