namespace Tivrania.Platform.Tweens;

/// <summary>How a rotation tween goes from its start angles to its end angles (per Euler axis, in degrees).</summary>
public enum RotateMode
{
    /// <summary>Each axis takes the shorter way round: at most 180 degrees.</summary>
    Shortest,

    /// <summary>The end angles are taken as given, so a turn can be longer than 180 degrees and beyond 360.</summary>
    Direct,
}
