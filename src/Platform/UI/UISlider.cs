/*
 * Turns a press or drag into a value and shows that value through the anchors of two optional
 * rectangles. Pointer events become a 0..1 share of the slider's own rectangle, which
 * NormalizedValue scales to the range and hands to the Value setter, where it is limited, stored,
 * shown and announced. The settings are plain fields, so changing one redraws nothing by itself;
 * the anchors catch up at the next value change or switch-on.
 */
using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging
/// across the slider's rectangle. The fill rectangle's far anchor and the handle's anchors follow
/// the value along <see cref="Direction"/>.
/// </summary>
public sealed class UISlider : Component, IUIPointerDownHandler, IUIDragHandler
{
    public bool Interactable = true;

    public UISliderDirection Direction = UISliderDirection.LeftToRight;

    public float MinValue;

    public float MaxValue = 1f;

    public bool WholeNumbers;

    public UIRect? FillRect;

    public UIRect? HandleRect;

    private float value;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set
        {
            float clamped = Clamp(value);
            // Compared after limiting, so dragging on beyond an end raises no further events.
            if (clamped == this.value)
            {
                return;
            }

            this.value = clamped;
            // Anchors move before the event, so handlers already see the slider at its new value.
            UpdateVisuals();
            ValueChanged?.Invoke(clamped);
        }
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // Equal limits give 0 instead of dividing by zero. A range from 10 down to 0 works too:
        // 7.5 gives -2.5 / -10 = 0.25.
        get => MaxValue == MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + ((MaxValue - MinValue) * Math.Clamp(value, 0f, 1f));
    }

    public void OnPointerDown(UIPointerEvent pointer) => SetFromPointer(pointer.Position);

    public void OnDrag(UIPointerEvent pointer) => SetFromPointer(pointer.Position);

    protected internal override void OnSwitchOn() => UpdateVisuals();

    private void SetFromPointer(Vector2 screen)
    {
        if (!Interactable || Object.GetComponent<UIRect>() is not { } rect || !rect.ScreenToLocal(screen, out var local))
        {
            return;
        }

        var r = rect.Rect;
        // With r.X = -100 and a width of 200, local.X = -50 gives 0.25 left to right and 0.75
        // right to left.
        float t = Direction switch
        {
            UISliderDirection.LeftToRight => (local.X - r.X) / r.Width,
            UISliderDirection.RightToLeft => 1f - ((local.X - r.X) / r.Width),
            UISliderDirection.BottomToTop => (local.Y - r.Y) / r.Height,
            _ => 1f - ((local.Y - r.Y) / r.Height),
        };
        // A rectangle without width or height divides by zero; the press is then ignored and the
        // value kept.
        if (float.IsFinite(t))
        {
            NormalizedValue = t;
        }
    }

    private float Clamp(float v)
    {
        // Math.Clamp throws when its lower limit exceeds the upper, so swapped limits are put in
        // order first.
        float low = MathF.Min(MinValue, MaxValue);
        float high = MathF.Max(MinValue, MaxValue);
        v = Math.Clamp(v, low, high);
        // Halves round to the even number: 0.5 becomes 0, 1.5 becomes 2.
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool reversed = Direction is UISliderDirection.RightToLeft or UISliderDirection.TopToBottom;
        int axis = Direction is UISliderDirection.LeftToRight or UISliderDirection.RightToLeft ? 0 : 1;
        if (FillRect.IsAlive())
        {
            var min = FillRect!.AnchorMin;
            var max = FillRect.AnchorMax;
            // At t = 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed; the other axis
            // keeps its anchors.
            Set(ref min, axis, reversed ? 1f - t : 0f);
            Set(ref max, axis, reversed ? 1f : t);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }

        if (HandleRect.IsAlive())
        {
            float at = reversed ? 1f - t : t;
            var min = HandleRect!.AnchorMin;
            var max = HandleRect.AnchorMax;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float to)
    {
        if (axis == 0)
        {
            v.X = to;
        }
        else
        {
            v.Y = to;
        }
    }
}
