namespace Tivrania.Platform.Input;

/// <summary>A component that hears when the primary pointer lifted after a press on a collider of this object, wherever it is lifted.</summary>
public interface IPointerReleaseHandler
{
    void OnPointerRelease(PointerEvent pointer);
}
