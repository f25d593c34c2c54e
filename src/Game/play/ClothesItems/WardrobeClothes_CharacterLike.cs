using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>
/// A mannequin shaped like a character, one sprite child per clothing part. Touched, its set comes off
/// as lying clothes that follow the same finger.
/// </summary>
public class WardrobeClothes_CharacterLike : TouchItem, IChoosesArt
{
    [NonSerialized]
    public SetClothes? setclothes;

    /// <summary>Told the set now worn, or the empty string.</summary>
    public Action<string>? onChangeClose;

    /// <summary>The lying item the mannequin made last.</summary>
    [NonSerialized]
    public UndressedClothes? undressClothes;

    /// <summary>Whether it wore a set at the last press.</summary>
    [NonSerialized]
    public bool haveClothes;

    /// <summary>The lying picture of the set it shows: a press hands the finger that set, which lies down where it is let go.</summary>
    public void AddArt(ICollection<Texture> into) => UndressedClothes.AddLyingArt(GetComponent<SetClothes>()?.clothesName, into);

    protected override void OnReset()
    {
        if (this_Coll is { } coll)
        {
            coll.Size = coll.Size with { Z = 5f };
        }
    }

    protected override void OnCreate()
    {
        setclothes = GetComponent<SetClothes>();
        if (setclothes is null)
        {
            World.Log.Warning($"'{Object.Path}' has no clothes slot; it wears nothing.");
            return;
        }

        setclothes.forHitPoint ??= Transform.Find(WardrobeClothes.HitPointPath);
        setclothes.undressClothes = () => ClothesDresser.Undress(Object);
        setclothes.changeClothes = Dress;
        setclothes.ChangeClothes(setclothes.clothesName, playSound: false);
        MyOnTouchDown += Press;
    }

    private void Dress(string name)
    {
        var log = World.Log;
        if (ClothesSavePos.Instance.DataInfo?.AllClothesData.TryGetValue(name, out var set) != true)
        {
            log.Warning($"The clothes layout table has no set '{name}'.");
            return;
        }

        setclothes!.clothesType = set!.clothesType;
        MyGlobal.Instance.allClothes_Spr.TryGetValue(name, out var sprites);
        foreach (var part in Enum.GetValues<BodyEnum>())
        {
            if (!set.clothesPosDic.TryGetValue(part.ToString(), out var piece) || string.IsNullOrEmpty(piece?.sprName))
            {
                continue;
            }

            if (sprites is null)
            {
                log.Warning("缺少" + name + "这件衣服！");
                continue;
            }

            if (!sprites.TryGetValue(piece.sprName, out var sprite))
            {
                log.Warning("缺少这个部件" + piece.sprName);
                continue;
            }

            if (FindHelper.FindChild(Object, part.ToString()) is { } child)
            {
                (child.GetComponent<SpriteRenderer>() ?? child.AddComponent<SpriteRenderer>()).Sprite = sprite;
                child.Transform.LocalPosition = new Vector3(piece.clothesPos.X, piece.clothesPos.Y, 0f);
            }
        }

        onChangeClose?.Invoke(name);
    }

    private void Press()
    {
        haveClothes = !string.IsNullOrEmpty(setclothes?.clothesName);
        undressClothes = ClothesTakeOff.ToFinger(this, setclothes);
        if (undressClothes is not null)
        {
            onChangeClose?.Invoke("");
        }
    }
}
