using Tivrania.Platform.Core;

namespace Tivrania.Platform.UI;

/// <summary>A switch that flips on each click while interactable; its <see cref="Checkmark"/> shows only while it is on.</summary>
public sealed class UIToggle : Component, IUIPointerClickHandler
{
    public bool Interactable = true;

    public UIGraphic? Checkmark;

    private bool isOn;

    /// <summary>Raised with the new state whenever it changes.</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (SetIsOnWithoutNotify(value))
            {
                ValueChanged?.Invoke(value);
            }
        }
    }

    /// <summary>Changes the state without raising <see cref="ValueChanged"/>; answers whether it changed.</summary>
    public bool SetIsOnWithoutNotify(bool value)
    {
        bool changed = isOn != value;
        isOn = value;
        ShowCheckmark();
        return changed;
    }

    public void OnPointerClick(UIPointerEvent pointer)
    {
        if (Interactable && IsActiveAndEnabled)
        {
            IsOn = !IsOn;
        }
    }

    protected internal override void OnSwitchOn() => ShowCheckmark();

    private void ShowCheckmark()
    {
        if (Checkmark.IsAlive())
        {
            Checkmark!.Enabled = isOn;
        }
    }
}
