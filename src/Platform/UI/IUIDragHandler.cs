namespace Tivrania.Platform.UI;

/// <summary>A UI component that hears when the dragged pointer moved.</summary>
public interface IUIDragHandler
{
    void OnDrag(UIPointerEvent pointer);
}
