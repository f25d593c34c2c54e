namespace Util;

/// <summary>The four screen directions.</summary>
public enum Direction
{
    up = 0,
    down = 1,
    left = 2,
    right = 3,
}
