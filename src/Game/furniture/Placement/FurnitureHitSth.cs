using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// The placement solver of released pieces: floor pieces stand inside the floor outline off other
/// floor pieces, in-floor pieces lie inside it and may overlap, wall pieces hang inside a front wall
/// off other wall pieces. A piece that fits nowhere floats.
/// </summary>
public sealed class FurnitureHitSth : SceneSingleton<FurnitureHitSth>
{
    /// <summary>Kept between the footprint and the outline's sides.</summary>
    public const float EdgeMargin = 0.01f;

    /// <summary>How long a placed piece takes to move to its place.</summary>
    public const float PutTime = 0.2f;

    /// <summary>
    /// The floor container below the top centre of a floor or in-floor piece's footprint: null when the
    /// footprint's bottom is above the room's drop line or no floor container lies straight below.
    /// </summary>
    public Vessel? FindGround(Furniture piece, Vector2 rayOrigin)
    {
        var b = piece.FootprintBounds;
        var registry = FurnitureGlobal.Instance.furnitureSceneGlobal;
        if (registry.IsAlive() && registry!.canOnGround_Tf.IsAlive() && b.Min.Y > registry.canOnGround_Tf!.Position.Y)
        {
            return null;
        }

        var origin = MyGlobal.Instance.Fit_InScene(new Vector3(rayOrigin, 0f));
        foreach (var hit in World.Physics2D.RaycastAll(origin, -Vector2.UnitY))
        {
            if (hit.Collider.Object.GetComponent<Vessel>() is { Mytitle: _MyTitleEnum.ground } vessel)
            {
                return vessel;
            }
        }

        return null;
    }

    /// <summary>
    /// The front wall whose collider holds the footprint centre, when the wall's outline has room for the
    /// footprint through that centre in both directions; else null. Later walls are not tried.
    /// </summary>
    public Vessel? FindFrontWall(Furniture_FrontWall piece)
    {
        var registry = FurnitureGlobal.Instance.furnitureSceneGlobal;
        if (!registry.IsAlive())
        {
            return null;
        }

        var f = piece.FootprintBounds;
        foreach (var wall in registry!.frontWalls)
        {
            if (!wall.IsAlive() || wall.this_Coll is not { } coll)
            {
                continue;
            }

            bool inside = MyUtil.Contains_IgnoreZ(coll.Bounds, f.Center);
            World.Log.Info($"{piece.Name} in {wall.Name}: {inside}");
            if (!inside)
            {
                continue;
            }

            wall.CreatePolygon();
            if (wall.polygon is not { } outline)
            {
                return null;
            }

            bool vertical = outline.VerticalTangent(out var v, f.Center.X);
            bool horizontal = outline.HorizontalTangent(out var h, f.Center.Y);
            piece.edge = vertical ? v : null;
            piece.edge2 = horizontal ? h : null;
            if (!vertical || v.length < f.Size.Y || !horizontal || h.length < f.Size.X)
            {
                return null;
            }

            return wall;
        }

        return null;
    }

    /// <summary>Stands a floor piece inside the container's outline, pushed clear of other floor pieces, or floats it.</summary>
    public void HitGround(Furniture dropFurniture, Vessel targetVessel)
    {
        var f = dropFurniture.FootprintBounds;
        var e = f.Extents;
        var outline = Outline(targetVessel);
        var (leftX, rightX, bottomY) = Limits();
        float x = Clamp(f.Center.X, leftX, rightX);
        float y = MathF.Max(f.Max.Y, bottomY + (2f * e.Y));
        float z = f.Center.Z;
        if (!MyHelper.IsInPolygon(new Vector2(x, y), outline))
        {
            var near = MyHelper.pintoToPolygonMinDist(new Vector2(x, y), outline);
            (x, y, z) = (near.X, near.Y, 0f);
        }

        x = Clamp(x, leftX, rightX);
        y = MathF.Max(y, bottomY + (2f * e.Y));
        RangeAt(outline, y - (2f * e.Y), out float a1, out float b1);
        RangeAt(outline, y, out float a2, out float b2);
        x = Clamp(x, a1 + EdgeMargin + e.X, b1 - e.X - EdgeMargin);
        x = Clamp(x, a2 + EdgeMargin + e.X, b2 - e.X - EdgeMargin);
        var candidate = new Bounds(new Vector3(x, y - e.Y, z), f.Size);
        foreach (var o in Room.Instance.try2Place(candidate, FurnitureSiteType.OnGround))
        {
            var shifted = new Bounds(new Vector3(x + o.X, y - e.Y + o.Y, z), f.Size);
            if (shifted.Min.Y < bottomY || !CornersInside(shifted, outline))
            {
                continue;
            }

            Place(dropFurniture, targetVessel, shifted, f.Center, FurnitureSiteType.OnGround, depthRule: true);
            if (dropFurniture is Furniture_OnGround onGround)
            {
                onGround.PutOnFloor();
            }

            return;
        }

        FloatFurniture.Instance.AddFloatFurniture(dropFurniture);
    }

    /// <summary>Lays an in-floor piece inside the container's outline (other in-floor pieces may lie under it), or floats it.</summary>
    public void HitInGround(Furniture dropFurniture, Vessel targetVessel)
    {
        var f = dropFurniture.FootprintBounds;
        var e = f.Extents;
        var outline = Outline(targetVessel);
        var (leftX, rightX, bottomY) = Limits();
        float x = Clamp(f.Center.X, leftX, rightX);
        float y = MathF.Max(f.Max.Y, e.Y - FloatFurniture.TopY);
        float z = f.Center.Z;
        World.Log.Info($"{dropFurniture.Name} in-floor drop at ({x}, {y}, {z})");
        if (!MyHelper.IsInPolygon(new Vector2(x, y), outline))
        {
            var near = MyHelper.pintoToPolygonMinDist(new Vector2(x, y), outline);
            (x, y, z) = (near.X, near.Y, 0f);
        }

        x = Clamp(x, leftX, rightX);
        y = MathF.Max(y, bottomY + (2f * e.Y));
        World.Log.Info($"{x}***{y}***{z}");
        RangeAt(outline, y - e.Y, out float a, out float b);
        x = Clamp(x, a + EdgeMargin + e.X, b - e.X - EdgeMargin);
        var candidate = new Bounds(new Vector3(x, y - e.Y, z), f.Size);
        var cy = candidate.Center.Y;
        if (candidate.Min.Y < bottomY
            || !MyHelper.IsInPolygon(new Vector2(x - e.X, cy), outline)
            || !MyHelper.IsInPolygon(new Vector2(x + e.X, cy), outline))
        {
            FloatFurniture.Instance.AddFloatFurniture(dropFurniture);
            return;
        }

        Place(dropFurniture, targetVessel, candidate, f.Center, FurnitureSiteType.InGround, depthRule: false);
        dropFurniture.Transform.SiblingIndex = targetVessel.Transform.ChildCount - 1;
        if (dropFurniture is Furniture_InGround inGround)
        {
            inGround.ThisSortingOrder = Math.Max(Math.Min(inGround.order - 30000, -5), -30001);
        }
    }

    /// <summary>Hangs a wall piece where it was released, unless it overlaps a placed wall piece; then it floats.</summary>
    public void HitFrontWall(Furniture dropFurniture, Vessel targetVessel)
    {
        var f = dropFurniture.FootprintBounds;
        var registry = FurnitureGlobal.Instance.furnitureSceneGlobal;
        var placed = registry.IsAlive() ? registry!.Furnitures_InScene[FurnitureSiteType.FrontWall] : [];
        foreach (var other in placed)
        {
            if (MyUtil.Intersects_IgnoreZ(other.endBounds, f))
            {
                FloatFurniture.Instance.AddFloatFurniture(dropFurniture);
                return;
            }
        }

        Place(dropFurniture, targetVessel, f, f.Center, FurnitureSiteType.FrontWall, depthRule: true);
    }

    /// <summary>clamp as the solver uses it: <paramref name="lo"/> wins when it lies above <paramref name="hi"/>.</summary>
    public static float Clamp(float v, float lo, float hi) => v < lo ? lo : MathF.Min(v, hi);

    /// <summary>The world x, y of the container's first <see cref="MyTitle.pointCount"/> children.</summary>
    public static List<Vector2> Outline(Vessel vessel)
    {
        var tf = vessel.Transform;
        int count = Math.Min(vessel.pointCount, tf.ChildCount);
        var points = new List<Vector2>(count);
        for (int i = 0; i < count; i++)
        {
            var p = tf.GetChild(i).Position;
            points.Add(new Vector2(p.X, p.Y));
        }

        return points;
    }

    private static void RangeAt(List<Vector2> outline, float y, out float minX, out float maxX) =>
        MyHelper.FindMinMaxX(new Vector2(0f, y), [.. outline], out minX, out maxX);

    private static bool CornersInside(Bounds b, List<Vector2> outline) =>
        MyHelper.IsInPolygon(new Vector2(b.Min.X, b.Max.Y), outline)
        && MyHelper.IsInPolygon(new Vector2(b.Max.X, b.Min.Y), outline)
        && MyHelper.IsInPolygon(new Vector2(b.Min.X, b.Min.Y), outline)
        && MyHelper.IsInPolygon(new Vector2(b.Max.X, b.Max.Y), outline);

    /// <summary>The room's left x, right x and bottom y from its "Left" and "Right" marks.</summary>
    private static (float Left, float Right, float Bottom) Limits()
    {
        var hub = MyGlobal.Instance;
        float left = hub.leftRange.IsAlive() ? hub.leftRange!.Position.X : float.MinValue;
        float right = hub.rightDownRange.IsAlive() ? hub.rightDownRange!.Position.X : float.MaxValue;
        float bottom = hub.rightDownRange.IsAlive() ? hub.rightDownRange!.Position.Y : float.MinValue;
        return (left, right, bottom);
    }

    /// <summary>The common end of a placement: footprint kept, into the site list, under the container, moved there, white outline.</summary>
    /// <summary>With <paramref name="depthRule"/> the sorting order and depth follow the placed footprint's bottom centre.</summary>
    private static void Place(Furniture piece, Vessel vessel, Bounds placed, Vector3 startCentre, FurnitureSiteType site, bool depthRule)
    {
        piece.endBounds = placed;
        var registry = FurnitureGlobal.Instance.furnitureSceneGlobal;
        if (registry.IsAlive())
        {
            registry!.Furnitures_InScene[site].Add(piece);
        }

        var tf = piece.Transform;
        tf.SetParent(vessel.Transform, keepWorldPose: true);
        if (depthRule)
        {
            // Outside a sorting group the depth rule only sets z; the drag order must not stay, or the
            // piece would draw over every item and character of the room.
            if (vessel.GetComponentInParent<Tivrania.Platform.Rendering.SortingGroup>() is null)
            {
                piece.ThisSortingOrder = 0;
            }

            HitSth.Instance.SortingGoods(vessel, MyUtil.GetDownPoint(placed) - vessel.Transform.Position, piece);
        }

        var delta = placed.Center - startCentre;
        var end = tf.Position + new Vector3(delta.X, delta.Y, 0f);
        piece.move_Tween?.Kill();
        piece.move_Tween = tf.TweenPosition(end, PutTime).OnComplete(() => AudioManager.Instance.PlaySound(SoundType.putFurniture, false));
        piece.SetBorderMaterial(OutLineMatType.white);
    }
}
