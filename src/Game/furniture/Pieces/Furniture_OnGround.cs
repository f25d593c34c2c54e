using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Kyv;

/// <summary>
/// A floor piece with a container on its footprint. Out of edit mode the container covers the whole
/// piece, so items dropped on the piece reach it and are passed on to the floor in front of it.
/// </summary>
public class Furniture_OnGround : Furniture
{
    [NonSerialized]
    public OnGroundFurniture_GroundVessel? ground_Vessel;

    [NonSerialized]
    public BoxCollider2D? groundSpace_BoxColl2D;

    /// <summary>The footprint as the container's own offset and extents.</summary>
    public Bounds furnitureGroundSpace_Bounds;

    /// <summary>The whole piece as its 3D box collider's centre and size, in the footprint object's space.</summary>
    public Bounds furnitureWhole_Bounds;

    /// <summary>Placement switches the footprint container on again.</summary>
    public void PutOnFloor()
    {
        if (ground_Vessel is not null)
        {
            ground_Vessel.Object.SetActive(true);
        }
    }

    public override void OnFurnitureOutBanshi()
    {
        base.OnFurnitureOutBanshi();
        if (ground_Vessel is not null)
        {
            ground_Vessel.Object.SetActive(false);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        ground_Vessel = groundSpace_Coll2D?.Object.GetComponent<OnGroundFurniture_GroundVessel>();
        groundSpace_BoxColl2D = ground_Vessel?.Object.GetComponent<BoxCollider2D>();
        if (groundSpace_BoxColl2D is not { } box)
        {
            return;
        }

        furnitureGroundSpace_Bounds = new Bounds(new Vector3(box.Offset, 0f), new Vector3(box.Size, 0f));
        if (this_Coll is { } whole)
        {
            // The collider is in the piece's space, the box in that of "GroundColl" above the piece's
            // origin; unshifted, the box's front edge would lie inside the piece, and items passed on
            // to the floor would land behind it.
            var footprintAt = box.Transform.LocalPosition with { Z = 0f };
            furnitureWhole_Bounds = new Bounds(whole.Center - footprintAt, whole.Size);
        }

        if (!ground_Vessel!.canPutBack)
        {
            onShowBorder += () => SetBox(furnitureGroundSpace_Bounds);
            onHideBorder += () => SetBox(furnitureWhole_Bounds);
        }
    }

    private void SetBox(Bounds bounds)
    {
        if (groundSpace_BoxColl2D is { } box)
        {
            box.Offset = new Vector2(bounds.Center.X, bounds.Center.Y);
            box.Size = new Vector2(bounds.Size.X, bounds.Size.Y);
        }
    }
}
