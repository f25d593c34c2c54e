using System.Runtime.CompilerServices;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Kyv;

/// <summary>
/// The app-wide registries that item hit tests read. Each world keeps its own maps, so the game has
/// one of each and every test world starts empty.
/// </summary>
public sealed partial class DontDestory
{
    private static readonly ConditionalWeakTable<World, Dictionary<_MyTitleEnum, List<CharaVessel>>> CharaVessels = [];
    private static readonly ConditionalWeakTable<World, Dictionary<FoodEnum, List<BoxCollider>>> FoodColliders = [];

    /// <summary>
    /// The body-part containers by kind, in the order they registered. A kind's list is made when the
    /// kind is first registered; entries are never removed.
    /// </summary>
    public static Dictionary<_MyTitleEnum, List<CharaVessel>> AllCharaVesselDic => CharaVessels.GetValue(World.Current, static _ => []);

    /// <summary>The colliders of the switched-on foods by food kind.</summary>
    public static Dictionary<FoodEnum, List<BoxCollider>> AllFoodTitleColl => FoodColliders.GetValue(World.Current, static _ => []);

    /// <summary>Adds a body-part container to the list of its kind, once.</summary>
    public static void RegisterCharaVessel(CharaVessel vessel)
    {
        var map = AllCharaVesselDic;
        if (!map.TryGetValue(vessel.Mytitle, out var list))
        {
            list = [];
            map[vessel.Mytitle] = list;
        }

        if (!list.Contains(vessel))
        {
            list.Add(vessel);
        }
    }
}
