/*
 * Checks that pressing or dragging on a slider turns the pointer's position into a value and that
 * the fill and handle follow it. The constructor builds a slider 400 units wide from x 100, so the
 * value is the pointer's distance from x 100 divided by 400. The tests send touches through the
 * fixture and read the value, the events and the anchors.
 */
using System.Numerics;
using Tivrania.Platform.Input;
using Tivrania.Platform.UI;

namespace Tivrania.Platform.Tests.UI;

public class UISliderTests
{
    private readonly UiFixture ui = new();
    private readonly UISlider slider;
    private readonly UIRect fill;
    private readonly UIRect handle;

    public UISliderTests()
    {
        slider = ui.Image("Slider", 100, 100, 400, 40).Object.AddComponent<UISlider>();
        fill = ui.Box("Fill", 0, 0, 0, 0, slider.Object);
        // With a zero size and anchors spanning the slider, the fill's extent comes from its
        // anchors alone, which the slider then moves.
        fill.AnchorMax = Vector2.One;
        handle = ui.Box("Handle", 0, 0, 20, 40, slider.Object);
        slider.FillRect = fill;
        slider.HandleRect = handle;
    }

    /// <summary>
    /// `dragToX` counts from the slider's left edge. 300 of 400 is 0.75, which reads as 0.25 from
    /// right to left and as 10 + 0.75 * 10 = 17.5 between 10 and 20. With whole numbers 280 gives
    /// 2.8, rounded to 3, and points beyond either end are clamped.
    /// </summary>
    [Theory]
    [InlineData(UISliderDirection.LeftToRight, 0f, 1f, false, 300f, 0.75f)]
    [InlineData(UISliderDirection.LeftToRight, 0f, 1f, false, 1000f, 1f)]
    [InlineData(UISliderDirection.LeftToRight, 0f, 1f, false, -50f, 0f)]
    [InlineData(UISliderDirection.RightToLeft, 0f, 1f, false, 300f, 0.25f)]
    [InlineData(UISliderDirection.LeftToRight, 10f, 20f, false, 300f, 17.5f)]
    [InlineData(UISliderDirection.LeftToRight, 0f, 4f, true, 280f, 3f)]
    public void DraggingAcrossTheSliderSetsTheValueWhereThePointerIs(UISliderDirection direction, float min, float max, bool whole, float dragToX, float value)
    {
        slider.Direction = direction;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        var heard = new List<float>();
        slider.ValueChanged += heard.Add;

        // Ends at y 400, far above the slider, so a drag must keep following x after leaving the
        // rectangle.
        ui.Gesture(new Vector2(300, 120), new Vector2(350, 120), new Vector2(100 + dragToX, 400));

        Assert.Equal(value, slider.Value, 3);
        Assert.Equal(value, heard[^1], 3);
    }

    [Fact]
    public void TheFillAndHandleFollowTheValue()
    {
        // A press alone sets the value, with no move needed: (200 - 100) / 400 = 0.25.
        ui.Touch(TouchPhase.Began, 200, 120);

        Assert.Equal(0.25f, slider.Value, 3);
        Assert.Equal(0.25f, fill.AnchorMax.X, 3);
        Assert.Equal(0f, fill.AnchorMin.X);
        Assert.Equal(100f, fill.ScreenRect.Width, 1);
        Assert.Equal(new Vector2(0.25f, 0f), handle.AnchorMin);
    }

    [Fact]
    public void ANonInteractableSliderIgnoresThePointer()
    {
        slider.Interactable = false;
        ui.Gesture(new Vector2(300, 120), new Vector2(450, 120));

        Assert.Equal(0f, slider.Value);
    }
}
