/*
 * Seeds a data folder with a crowded fourth floor: Write hands ReturningChildSeed a callback that
 * puts the list from Records into the child's record before it is stored. Records walks the
 * furniture types in enum order, asks SiteOf for each one's site and keeps those whose site still
 * has room. The assets folder and each type's template file must exist, or seeding throws.
 */
using System.Numerics;
using System.Text.Json;
using Tivrania.Kyv;

namespace Tivrania.Bench.Roads;

/// <summary>
/// A data folder of a child past the first run whose fourth floor holds the room limit of pieces, all
/// of different entries (each entry builds its own outline), spread over the floor, wall and ceiling.
/// </summary>
internal static class FullRoomSeed
{
    public const string Room = "Floor4";

    public static void Write(string dataFolder) =>
        ReturningChildSeed.Write(dataFolder, record => record.furnitureDatas[Room] = Records());

    private static List<furnitureData> Records()
    {
        // The quotas add up to 50 pieces; types of a site not listed here are left out.
        var wanted = new Dictionary<FurnitureSiteType, int>
        {
            [FurnitureSiteType.OnGround] = 30,
            [FurnitureSiteType.InGround] = 8,
            [FurnitureSiteType.FrontWall] = 7,
            [FurnitureSiteType.Ceiling] = 5,
        };
        var records = new List<furnitureData>();
        var taken = wanted.Keys.ToDictionary(k => k, _ => 0);
        foreach (var type in Enum.GetValues<furnitureType>().Where(t => t != furnitureType.none))
        {
            var site = SiteOf(type);
            if (site is not { } s || !wanted.TryGetValue(s, out int limit) || taken[s] == limit)
            {
                continue;
            }

            int i = taken[s]++;
            // The index counts within one site, so each site has its own row: the fifth OnGround
            // piece (i = 4) lands at x = -0.8, with y and z at -4.0.
            var (parent, pos) = s switch
            {
                FurnitureSiteType.OnGround => ("FurnitureFloor", new Vector3(-8f + (i * 1.8f), -4.6f + (i % 3 * 0.6f), -4.6f + (i % 3 * 0.6f))),
                FurnitureSiteType.InGround => ("FurnitureFloor", new Vector3(-6f + (i * 6.5f), -4.9f, 0f)),
                FurnitureSiteType.FrontWall => ("FrontWall", new Vector3(-7f + (i * 7.5f), 1.5f, 1.5f)),
                _ => ("Ceiling", new Vector3(-5f + (i * 10f), 4.6f, 0.4f)),
            };
            // InGround pieces sort from -30000 up, beneath the rest, whose order is their own
            // index in the list, as Count is read before the add.
            records.Add(new furnitureData
            {
                furnitureType = (int)type,
                siteType = (int)s,
                parentPath = parent,
                pos_W = pos,
                SortingOrder = s == FurnitureSiteType.InGround ? -30000 + i : records.Count,
                endBounds = new BoundsData { center = pos, size = new Vector3(1.5f, 0.5f, 0f) },
            });
        }

        return records;
    }

    /// <summary>The site type the entry's template gives its piece, read from the template file.</summary>
    private static FurnitureSiteType? SiteOf(furnitureType type)
    {
        var path = Path.Combine(AssetsFolder.Value, FurnitureSceneGlobal.TemplatePath(type) + ".template.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // The first component with a siteType field decides; a name outside the enum throws.
        foreach (var component in doc.RootElement.GetProperty("root").GetProperty("components").EnumerateArray())
        {
            if (component.TryGetProperty("fields", out var fields) && fields.TryGetProperty("siteType", out var site))
            {
                return Enum.Parse<FurnitureSiteType>(site.GetString()!);
            }
        }

        return null;
    }

    /// <summary>
    /// Searched once, on first use; a failed search is remembered and thrown again.
    /// </summary>
    private static readonly Lazy<string> AssetsFolder = new(() =>
        Tivrania.Platform.Assets.AssetStore.FindAssetsFolder() ?? throw new DirectoryNotFoundException("No assets folder above the bench."));
}
