namespace Tivrania.Platform.Input;

/// <summary>A component that hears when the primary pointer pressed on a collider of this object.</summary>
public interface IPointerPressHandler
{
    void OnPointerPress(PointerEvent pointer);
}
