using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>
/// The dress and undress handlers that character-like wearers bind to their <see cref="SetClothes"/>:
/// they show a set from the layout table on the wearer's sprite children named after <see cref="BodyEnum"/>.
/// </summary>
public static class ClothesDresser
{
    private static readonly BodyEnum[] Parts = Enum.GetValues<BodyEnum>();

    /// <summary>Every part's sprite child of <paramref name="wearer"/> shows nothing.</summary>
    public static void Undress(SceneObject wearer)
    {
        foreach (var part in Parts)
        {
            if (FindHelper.FindChild(wearer, part.ToString())?.GetComponent<SpriteRenderer>() is { } renderer)
            {
                renderer.Sprite = null;
            }
        }
    }

    /// <summary>
    /// Shows the set <paramref name="clothesName"/> on <paramref name="wearer"/>: the slot takes the set's cut;
    /// each part's sprite child shows the part's sprite from <paramref name="sprites"/> (grouped by set
    /// name, as <see cref="MyGlobal.allClothes_Spr"/>) when it names one, and moves to the part's position
    /// in any case. A set or part the table lacks leaves that part as it is (the wearer was undressed first).
    /// </summary>
    public static void Dress(
        SetClothes slot,
        SceneObject wearer,
        string clothesName,
        SerClothesData? table,
        IReadOnlyDictionary<string, Dictionary<string, Sprite>> sprites)
    {
        var log = wearer.World.Log;
        if (table is null || !table.AllClothesData.TryGetValue(clothesName, out var set))
        {
            log.Warning($"The clothes layout table has no set '{clothesName}'; '{wearer.Path}' stays undressed.");
            return;
        }

        slot.clothesType = set.clothesType;
        sprites.TryGetValue(clothesName, out var setSprites);
        foreach (var part in Parts)
        {
            if (!set.clothesPosDic.TryGetValue(part.ToString(), out var piece) || piece is null)
            {
                continue;
            }

            var child = FindHelper.FindChild(wearer, part.ToString());
            if (child is null)
            {
                log.Warning($"'{wearer.Path}' has no child '{part}' to show clothes '{clothesName}' on.");
                continue;
            }

            if (!string.IsNullOrEmpty(piece.sprName))
            {
                var renderer = child.GetComponent<SpriteRenderer>() ?? child.AddComponent<SpriteRenderer>();
                if (setSprites is not null && setSprites.TryGetValue(piece.sprName, out var sprite))
                {
                    renderer.Sprite = sprite;
                }
                else
                {
                    log.Warning($"Clothes '{clothesName}' lack the sprite '{piece.sprName}'.");
                }
            }

            child.Transform.LocalPosition = new Vector3(piece.clothesPos.X, piece.clothesPos.Y, 0f);
        }
    }
}
