namespace Tivrania.Platform.Input;

/// <summary>A component that hears when the primary pointer left a collider of this object, or was lifted over it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}
