using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>
/// A clothes rack showing its set on body-part sprites. Touched, it hands its finger to a dressed drag
/// image of the set, which is released (and dresses or lies down) when that finger lifts.
/// </summary>
public class YijiaClothes : TouchItem, IChoosesArt
{
    public const string BodySpriteName = "CBody";

    /// <summary>The drag image the rack made last.</summary>
    [NonSerialized]
    public DragedClothes? dragClothes_Obj;

    /// <summary>Raised when clothes are pulled off.</summary>
    public Action? onUndressClothes;

    [NonSerialized]
    private SetClothes? slot;

    /// <summary>The lying picture of the set it shows: a press hands the finger that set, which lies down where it is let go.</summary>
    public void AddArt(ICollection<Texture> into) => UndressedClothes.AddLyingArt(GetComponent<SetClothes>()?.clothesName, into);

    protected override void OnCreate()
    {
        slot = GetComponent<SetClothes>();
        if (slot is not null)
        {
            var s = slot;
            s.undressClothes = () => ClothesDresser.Undress(Object);
            s.changeClothes = name => ClothesDresser.Dress(s, Object, name, ClothesSavePos.Instance.DataInfo, MyGlobal.Instance.allClothes_Spr);
            s.ChangeClothes(s.clothesName, playSound: false);
        }

        MyOnTouchDown += Press;
    }

    private void Press()
    {
        var frame = TouchFrame.Instance;
        var hub = MyGlobal.Instance;
        if (slot is null || string.IsNullOrEmpty(slot.clothesName) || hub.dragedClothes_Obj is not { } template)
        {
            frame.Release(this);
            return;
        }

        // The set's name is what the shown body sprite is named before its first "_".
        var shown = FindHelper.FindChild(Object, BodySpriteName)?.GetComponent<SpriteRenderer>()?.Sprite?.Name;
        var name = shown is null ? slot.clothesName : shown.Split('_')[0];
        var obj = GameObjectPool.Instance.CreateObject(
            DragedClothes.PoolKey, Transform.Position, Quaternion.Identity, hub.ActiveScene_Tf, p => template.Instantiate(World, p));
        if (obj.GetComponent<DragedClothes>() is not { } image)
        {
            World.Log.Error("The template DragedClothes carries no DragedClothes.");
            frame.Release(this);
            return;
        }

        dragClothes_Obj = image;
        image._StartDrag(name);
        if (!frame.HandOver(this, image))
        {
            frame.Release(this);
        }

        slot.UndressClothes();
        onUndressClothes?.Invoke();
    }
}
