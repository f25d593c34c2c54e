namespace Tivrania.Platform.UI;

/// <summary>What a scroll view does when its content is moved past its edges.</summary>
public enum UIScrollMovement
{
    /// <summary>The content can be pulled out of range against a growing resistance and springs back when let go.</summary>
    Elastic,

    /// <summary>The content stops at the edges.</summary>
    Clamped,

    /// <summary>The content goes wherever it is moved.</summary>
    Unrestricted,
}
