using System.Numerics;
using Tivrania.Kyv;

namespace Tivrania.Bench;

/// <summary>Save records as a child who furnished every floor leaves them.</summary>
internal static class FurnishedRecord
{
    /// <summary>Fills the seven floor rooms of <paramref name="record"/> with 50 pieces each.</summary>
    public static MyDataInfo SevenFullRooms(MyDataInfo record)
    {
        for (int floor = 1; floor <= 7; floor++)
        {
            record.furnitureDatas["Floor" + floor] = Enumerable.Range(0, 50).Select(i => new furnitureData
            {
                furnitureType = i * 7 % 381,
                siteType = i % 5,
                pos_W = new Vector3(i * 0.7f, -2.5f, -0.3f),
                parentPath = "Furniture/Shelf" + (i % 3),
                SortingOrder = i,
                endBounds = new BoundsData { center = new Vector3(i, 1, 0), size = new Vector3(2, 1.5f, 0) },
            }).ToList();
        }

        return record;
    }
}
