namespace Tivrania.Platform.UI;

/// <summary>Which way a slider's value grows across its rectangle.</summary>
public enum UISliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
