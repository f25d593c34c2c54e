using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>
/// A set hanging in a wardrobe. Touched, it comes off as lying clothes that follow the same finger,
/// and the wardrobe shows nothing.
/// </summary>
public class WardrobeClothes : TouchItem, IChoosesArt
{
    public const string HangSuffix = "_jia";

    public const string HitPointPath = "Body/HitBodyPoint";

    [NonSerialized]
    public SetClothes? setclothes;

    /// <summary>Told the set now hanging, or the empty string.</summary>
    public Action<string>? onChangeClose;

    [NonSerialized]
    public SpriteRenderer? clothes_SR;

    /// <summary>The lying item the wardrobe made last.</summary>
    [NonSerialized]
    public UndressedClothes? undressClothes;

    /// <summary>The lying picture of the set it shows: a press hands the finger that set, which lies down where it is let go.</summary>
    public void AddArt(ICollection<Texture> into) => UndressedClothes.AddLyingArt(GetComponent<SetClothes>()?.clothesName, into);

    protected override void OnReset()
    {
        if (this_Coll is { } coll)
        {
            coll.Size = coll.Size with { Z = 20f };
        }
    }

    protected override void OnCreate()
    {
        setclothes = GetComponent<SetClothes>();
        clothes_SR = GetComponent<SpriteRenderer>();
        if (setclothes is null)
        {
            World.Log.Warning($"'{Object.Path}' has no clothes slot; it hangs nothing.");
            return;
        }

        setclothes.forHitPoint ??= Transform.Find(HitPointPath);
        setclothes.undressClothes = () =>
        {
            if (clothes_SR is not null)
            {
                clothes_SR.Sprite = null;
            }
        };
        setclothes.changeClothes = name =>
        {
            if (clothes_SR is not null)
            {
                clothes_SR.Sprite = UndressedClothes.ClothesSprite(name, HangSuffix);
            }

            onChangeClose?.Invoke(name);
        };
        setclothes.ChangeClothes(setclothes.clothesName, playSound: false);
        MyOnTouchDown += Press;
    }

    private void Press()
    {
        undressClothes = ClothesTakeOff.ToFinger(this, setclothes);
        if (undressClothes is not null)
        {
            onChangeClose?.Invoke("");
        }
    }
}
