using System.Numerics;

namespace Tivrania.Kyv;

/// <summary>
/// The read-only view of which finger holds one draggable item. Only the touch frame's bind, hand-over
/// and release operations write it, so the frame's finger count always matches the held items.
/// </summary>
public abstract class FingerBinding
{
    private protected FingerBinding()
    {
    }

    /// <summary>The finger bound to the item; -1 when free.</summary>
    public int FingerID { get; private protected set; } = -1;

    /// <summary>True from the touch-down to the touch-up of the bound finger.</summary>
    public bool TouchOn { get; private protected set; }

    /// <summary>Whether the last touch that began on the item was over UI.</summary>
    public bool HitUI { get; private protected set; }

    /// <summary>The finger's world x, y where the binding began, with the item's z then.</summary>
    public Vector3 StartTouchPos_W { get; private protected set; }
}
