namespace Tivrania.Platform.UI;

/// <summary>A UI component that hears when the pointer went down on its object.</summary>
public interface IUIPointerDownHandler
{
    void OnPointerDown(UIPointerEvent pointer);
}
