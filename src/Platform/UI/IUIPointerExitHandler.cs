namespace Tivrania.Platform.UI;

/// <summary>A UI component that hears when the pointer left its object.</summary>
public interface IUIPointerExitHandler
{
    void OnPointerExit(UIPointerEvent pointer);
}
