using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;

namespace Tivrania.Kyv;

/// <summary>
/// A wearer's clothes slot: the name of the set worn, and the owner's callbacks that take clothes off
/// and put a set on. The owner draws the set itself (see <see cref="ClothesDresser"/>).
/// </summary>
[PrepareAhead(nameof(ReadClothesTableAhead))]
public sealed class SetClothes : Component
{
    /// <summary>The set worn; null or empty when undressed. The scene value is the set worn at start.</summary>
    public string? clothesName;

    /// <summary>The cut of the set worn, set by the owner's dress handler.</summary>
    public clothesType clothesType;

    /// <summary>The point of the wearer that dropped clothes aim at.</summary>
    public Transform? forHitPoint;

    [NonSerialized]
    public Action? undressClothes;

    [NonSerialized]
    public Action<string>? changeClothes;

    // The first set put on reads the clothes layout table.
    private static void ReadClothesTableAhead(AssetStore assets) => ClothesSavePos.ReadAhead(assets);

    /// <summary>Undresses, then puts the set on, with the clothes sound when the slot is on a character.</summary>
    public void ChangeClothes(string? clothesName) => ChangeClothes(clothesName, playSound: true);

    /// <summary>
    /// Undresses, then puts the set on. An empty name leaves the wearer undressed. The clothes sound plays
    /// only when <paramref name="playSound"/> is true and the slot is on a character.
    /// </summary>
    public void ChangeClothes(string? clothesName, bool playSound)
    {
        UndressClothes();
        this.clothesName = clothesName;
        if (string.IsNullOrEmpty(clothesName))
        {
            return;
        }

        if (changeClothes is null)
        {
            World.Log.Warning("没有绑定换装方法");
            return;
        }

        if (playSound && Object.GetComponentInParent<IDressableCharacter>(includeInactive: true) is not null)
        {
            AudioManager.Instance.PlaySound(SoundType.ChangeClothes, false);
        }

        changeClothes(clothesName);
    }

    public void UndressClothes()
    {
        clothesName = null;
        if (undressClothes is null)
        {
            World.Log.Warning("没有绑定脱衣方法");
            return;
        }

        undressClothes();
    }
}
