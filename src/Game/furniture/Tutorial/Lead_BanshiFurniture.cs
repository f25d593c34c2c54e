using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;

namespace Tivrania.Kyv;

/// <summary>
/// Marks the catalogue entry the first-run tutorial asks the child to pull out: a press ends the drag
/// hint, and a release after the piece left the catalogue points the hand at the catalogue button.
/// </summary>
public sealed class Lead_BanshiFurniture : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    public BanshiItem_Furniture? furniture_Bnashi;

    [NonSerialized]
    public bool isDragOut;

    [NonSerialized]
    public Collider2D? coll2D;

    private static bool Pending => SaveReadInfo.Instance.DataInfo.beginnerLead && BeginnerLead.Existing is not null;

    /// <summary>The entry takes presses (true) or not.</summary>
    public void SetCanClick(bool canClick)
    {
        coll2D ??= GetComponent<Collider2D>();
        if (coll2D is not null)
        {
            coll2D.Enabled = canClick;
        }
    }

    public void OnPointerPress(PointerEvent pointer)
    {
        if (Pending)
        {
            BeginnerLead.Instance.EndDragHint();
        }
    }

    public void OnPointerDrag(PointerEvent pointer)
    {
        if (Pending && furniture_Bnashi is not null)
        {
            isDragOut = furniture_Bnashi.isDragOut;
        }
    }

    public void OnPointerRelease(PointerEvent pointer)
    {
        if (Pending && isDragOut)
        {
            BeginnerLead.Instance.PiecePulledOut();
        }
    }

    protected override void OnStart() => coll2D ??= GetComponent<Collider2D>();
}
