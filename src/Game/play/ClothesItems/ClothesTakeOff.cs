namespace Tivrania.Kyv;

/// <summary>Taking a hanging or worn set off into the finger that touched it.</summary>
public static class ClothesTakeOff
{
    /// <summary>
    /// When <paramref name="slot"/> holds a set: a lying item of it at <paramref name="holder"/>'s place,
    /// bound to the holder's finger and drawn in front; the slot is undressed. Null when it holds nothing.
    /// </summary>
    public static UndressedClothes? ToFinger(TouchItem holder, SetClothes? slot)
    {
        if (slot is null || string.IsNullOrEmpty(slot.clothesName))
        {
            return null;
        }

        var lying = ClothesHandOver.CreateLying(holder.World, slot.clothesName, holder.Transform.Position);
        if (lying is null)
        {
            return null;
        }

        lying.FingerID = holder.FingerID;
        lying.touchOn = true;
        lying.startTouchPos_W = holder.startTouchPos_W;
        lying.touchPos_W = holder.touchPos_W;
        lying.ThisSortingOrder = MyConst.DragAddSorting;
        slot.UndressClothes();
        return lying;
    }
}
