using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>Position setters for one coordinate and 2D tests on bounds that ignore depth.</summary>
public static class MyUtil
{
    public static void SetX(Transform tran, float posX_World) => tran.Position = tran.Position with { X = posX_World };

    public static void SetY(Transform tran, float posY_World) => tran.Position = tran.Position with { Y = posY_World };

    public static void SetZ(Transform tran, float posZ_World) => tran.Position = tran.Position with { Z = posZ_World };

    public static void SetLocalX(Transform tran, float posX_Local) => tran.LocalPosition = tran.LocalPosition with { X = posX_Local };

    public static void SetLocalY(Transform tran, float posY_Local) => tran.LocalPosition = tran.LocalPosition with { Y = posY_Local };

    public static void SetLocalZ(Transform tran, float posZ_Local) => tran.LocalPosition = tran.LocalPosition with { Z = posZ_Local };

    /// <summary>The centre of the top face.</summary>
    public static Vector3 GetUpPoint(Bounds bounds) => bounds.Center with { Y = bounds.Center.Y + bounds.Extents.Y };

    /// <summary>The centre of the bottom face.</summary>
    public static Vector3 GetDownPoint(Bounds bounds) => bounds.Center with { Y = bounds.Center.Y - bounds.Extents.Y };

    /// <summary>True when the x ranges and the y ranges overlap, touching edges included.</summary>
    public static bool Intersects_IgnoreZ(Bounds bounds, Bounds targetBounds) =>
        bounds.Min.X <= targetBounds.Max.X && bounds.Max.X >= targetBounds.Min.X &&
        bounds.Min.Y <= targetBounds.Max.Y && bounds.Max.Y >= targetBounds.Min.Y;

    /// <summary>True when the point's x and y lie within the bounds, edges included.</summary>
    public static bool Contains_IgnoreZ(Bounds bounds, Vector3 point) => bounds.Contains(point with { Z = bounds.Center.Z });

    /// <summary>Sets the alpha of the renderer's colour and keeps its red, green and blue.</summary>
    public static void SetColorA(SpriteRenderer SR, float alpha) => SR.Color = SR.Color.WithAlpha(alpha);

    /// <summary>Sets the alpha of the image's colour and keeps its red, green and blue.</summary>
    public static void SetColorA(UIImage img, float alpha) => img.Color = img.Color.WithAlpha(alpha);

    /// <summary>Sets the alpha of the text's colour and keeps its red, green and blue.</summary>
    public static void SetColorA(UIText text, float alpha) => text.Color = text.Color.WithAlpha(alpha);
}
