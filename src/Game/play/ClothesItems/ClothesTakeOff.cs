namespace Tivrania.Kyv;

/// <summary>Taking a hanging or worn set off into the finger that touched it.</summary>
public static class ClothesTakeOff
{
    /// <summary>
    /// When <paramref name="slot"/> holds a set: a lying item of it at <paramref name="holder"/>'s place,
    /// handed the holder's finger and drawn in front; the slot is undressed. Null when it holds nothing.
    /// The holder lets go of its finger in any case: to the lying item, else released.
    /// </summary>
    public static UndressedClothes? ToFinger(TouchItem holder, SetClothes? slot)
    {
        var frame = TouchFrame.Instance;
        if (slot is null || string.IsNullOrEmpty(slot.clothesName)
            || ClothesHandOver.CreateLying(holder.World, slot.clothesName, holder.Transform.Position) is not { } lying)
        {
            frame.Release(holder);
            return null;
        }

        if (!frame.HandOver(holder, lying))
        {
            frame.Release(holder);
        }

        lying.ThisSortingOrder = MyConst.DragAddSorting;
        slot.UndressClothes();
        return lying;
    }
}
