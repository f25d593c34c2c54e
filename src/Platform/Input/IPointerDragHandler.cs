namespace Tivrania.Platform.Input;

/// <summary>A component that hears when the primary pointer moved while it is held after a press on a collider of this object, once per frame it moves.</summary>
public interface IPointerDragHandler
{
    void OnPointerDrag(PointerEvent pointer);
}
