using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.UI;

/// <summary>
/// Raises <see cref="Clicked"/> when the pointer goes down and up on it without dragging, while it is
/// interactable. Its target graphic (its own one unless set) is tinted while pressed and when not interactable.
/// </summary>
public sealed class UIButton : Component, IUIPointerDownHandler, IUIPointerUpHandler, IUIPointerClickHandler, IUIPointerEnterHandler, IUIPointerExitHandler
{
    public bool Interactable = true;

    public UIGraphic? TargetGraphic;

    public Color NormalColor = Color.White;

    public Color PressedColor = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool held;
    private bool over;

    public event Action? Clicked;

    /// <summary>True while the pointer that went down on the button is held over it.</summary>
    public bool IsPressed => held && over && Interactable;

    public void OnPointerDown(UIPointerEvent pointer)
    {
        held = true;
        over = true;
        UpdateTint();
    }

    public void OnPointerUp(UIPointerEvent pointer)
    {
        held = false;
        UpdateTint();
    }

    public void OnPointerEnter(UIPointerEvent pointer)
    {
        over = true;
        UpdateTint();
    }

    public void OnPointerExit(UIPointerEvent pointer)
    {
        over = false;
        UpdateTint();
    }

    public void OnPointerClick(UIPointerEvent pointer)
    {
        if (Interactable && IsActiveAndEnabled)
        {
            Clicked?.Invoke();
        }
    }

    protected internal override void OnSwitchOn() => UpdateTint();

    protected internal override void OnLateFrame() => UpdateTint();

    protected internal override void OnSwitchOff()
    {
        held = false;
        over = false;
        if (Graphic is { } graphic)
        {
            graphic.Tint = NormalColor;
        }
    }

    private UIGraphic? Graphic => TargetGraphic ?? Object.GetComponent<UIGraphic>();

    private void UpdateTint()
    {
        if (Graphic is { } graphic)
        {
            graphic.Tint = !Interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
        }
    }
}
