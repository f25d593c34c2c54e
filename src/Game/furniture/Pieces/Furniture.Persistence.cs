using System.Collections;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>The saved record of a piece: making it and taking it back.</summary>
public partial class Furniture
{
    /// <summary>The piece's record: entry, site, parent path, world position, sorting order and footprint (size twice the extents).</summary>
    public virtual furnitureData GetFurnitureData()
    {
        var data = new furnitureData();
        if (!this.IsAlive())
        {
            return data;
        }

        data.furnitureType = (int)furnitureType;
        data.siteType = (int)siteType;
        data.parentPath = GetParentPath();
        data.pos_W = Transform.Position;
        data.SortingOrder = ThisSortingOrder;
        data.endBounds = new BoundsData { center = endBounds.Center, size = endBounds.Size };
        return data;
    }

    /// <summary>
    /// The parent's path below the room root, outermost first: a parent that is a direct child of the
    /// room root gives its own name, one a level deeper gives both names joined by "/".
    /// </summary>
    public string GetParentPath()
    {
        if (!this.IsAlive() || Transform.Parent is not { } parent)
        {
            return string.Empty;
        }

        var path = parent.Object.Name;
        for (var ancestor = parent.Parent; ancestor is not null && ancestor.Parent is not null && !IsRoomRoot(ancestor); ancestor = ancestor.Parent)
        {
            path = ancestor.Object.Name + "/" + path;
        }

        return path;
    }

    /// <summary>Takes the saved place: parent by path under the current room root, world position, sorting order, footprint.</summary>
    public virtual void SetFurnitureData(furnitureData data)
    {
        furnitureType = (furnitureType)data.furnitureType;
        siteType = (FurnitureSiteType)data.siteType;
        var root = MyGlobal.Instance.ActiveScene_Tf;
        var parent = root is null || string.IsNullOrEmpty(data.parentPath) ? null : FindHelper.FindChild(root.Object, data.parentPath);
        Transform.SetParent(parent?.Transform ?? root, keepWorldPose: true);
        Transform.Position = data.pos_W;
        ThisSortingOrder = data.SortingOrder;
        endBounds = new Platform.Core.Bounds(data.endBounds.center, data.endBounds.size);
        CoroutineUtils.StartCoroutine_z(HideBorder());
    }

    /// <summary>Waits until the piece has its outline (built when it starts), then hides it and stops dragging.</summary>
    public IEnumerator HideBorder()
    {
        while (this.IsAlive() && !border.IsAlive() && (!hasStarted || createTexture is not null))
        {
            yield return null;
        }

        if (this.IsAlive())
        {
            FinishedPutFurniture();
        }
    }

    private static bool IsRoomRoot(Transform t) => t.Object.GetComponent<FurnitureSceneGlobal>() is not null;
}
