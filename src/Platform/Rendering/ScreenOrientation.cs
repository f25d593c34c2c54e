namespace Tivrania.Platform.Rendering;

/// <summary>Which way up the device is held.</summary>
public enum ScreenOrientation
{
    /// <summary>Not known yet.</summary>
    Unknown,
    Portrait,
    PortraitUpsideDown,

    /// <summary>Turned a quarter anticlockwise from portrait: the top of the device on the left.</summary>
    LandscapeLeft,

    /// <summary>Turned a quarter clockwise from portrait: the top of the device on the right.</summary>
    LandscapeRight,
}
