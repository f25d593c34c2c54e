namespace Tivrania.Platform.Tweens;

/// <summary>What a <see cref="TweenPlayer"/> animates.</summary>
public enum TweenKind
{
    /// <summary>World position to the end value.</summary>
    Move,

    /// <summary>Local position to the end value.</summary>
    LocalMove,

    /// <summary>World Euler angles to the end value, the shortest way.</summary>
    Rotate,

    /// <summary>Local Euler angles to the end value, the shortest way.</summary>
    LocalRotate,

    /// <summary>Local scale to the end value.</summary>
    Scale,

    /// <summary>The sprite renderer's alpha to the end colour's alpha.</summary>
    Fade,

    /// <summary>The sprite renderer's colour to the end colour.</summary>
    Color,
}
