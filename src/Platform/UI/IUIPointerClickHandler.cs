namespace Tivrania.Platform.UI;

/// <summary>A UI component that hears when the pointer went down and up on its object without dragging.</summary>
public interface IUIPointerClickHandler
{
    void OnPointerClick(UIPointerEvent pointer);
}
