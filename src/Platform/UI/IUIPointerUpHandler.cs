namespace Tivrania.Platform.UI;

/// <summary>A UI component that hears when the pointer that went down on its object came up, wherever it is.</summary>
public interface IUIPointerUpHandler
{
    void OnPointerUp(UIPointerEvent pointer);
}
