namespace Tivrania.Platform.UI;

/// <summary>A UI component that hears when the dragged pointer came up.</summary>
public interface IUIEndDragHandler
{
    void OnEndDrag(UIPointerEvent pointer);
}
