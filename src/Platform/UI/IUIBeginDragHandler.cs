namespace Tivrania.Platform.UI;

/// <summary>A UI component that hears when a drag that started on its object began (the pointer moved past the drag threshold).</summary>
public interface IUIBeginDragHandler
{
    void OnBeginDrag(UIPointerEvent pointer);
}
