namespace CPNS;

/// <summary>The way the settings menu unfolds from its button.</summary>
public enum ExpandDirection
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
