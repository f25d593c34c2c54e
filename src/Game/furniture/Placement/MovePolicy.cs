using System.Numerics;

namespace Tivrania.Kyv;

/// <summary>For one placed piece the candidate overlaps: the signed distance it must move each way to stop overlapping.</summary>
public readonly record struct MovePolicy(float Left, float Right, float Up, float Down)
{
    /// <summary>Clearance added to every move.</summary>
    public const float Gap = 0.1f;

    /// <summary>The move of one direction digit: 0 left, 1 right, 2 up, 3 down, each 0.1 beyond touching; any other digit none.</summary>
    public Vector2 GetValue(int n) => n switch
    {
        0 => new Vector2(Left - Gap, 0f),
        1 => new Vector2(Right + Gap, 0f),
        2 => new Vector2(0f, Up + Gap),
        3 => new Vector2(0f, Down - Gap),
        _ => Vector2.Zero,
    };
}
