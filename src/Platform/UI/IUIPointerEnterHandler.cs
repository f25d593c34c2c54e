namespace Tivrania.Platform.UI;

/// <summary>A UI component that hears when the pointer came over its object (or a child without a handler of its own).</summary>
public interface IUIPointerEnterHandler
{
    void OnPointerEnter(UIPointerEvent pointer);
}
