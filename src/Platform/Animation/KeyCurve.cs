namespace Tivrania.Platform.Animation;

/// <summary>How a keyframe moves to the next one. Written in armature files in camel case ("linear", "quadInOut", ...).</summary>
public enum KeyCurve
{
    Linear,

    /// <summary>Holds the key's values until the next key.</summary>
    Stepped,
    QuadIn,
    QuadOut,
    QuadInOut,
    SineIn,
    SineOut,
    SineInOut,
}
