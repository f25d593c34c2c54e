namespace Tivrania.Platform.Input;

/// <summary>A component that hears when the primary pointer came over a collider of this object.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}
