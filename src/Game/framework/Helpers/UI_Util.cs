using System.Numerics;
using Tivrania.Platform.Core;

namespace Util;

/// <summary>Simple straight-line movers for transforms.</summary>
public static class UI_Util
{
    /// <summary>Moves <paramref name="Tf"/> one frame's worth of <paramref name="Speed"/> world units per second towards <paramref name="direction"/>.</summary>
    public static void Move(Transform Tf, float Speed, Direction direction)
    {
        var unit = direction switch
        {
            Direction.up => Vector3.UnitY,
            Direction.down => -Vector3.UnitY,
            Direction.left => -Vector3.UnitX,
            _ => Vector3.UnitX,
        };
        Tf.Position += unit * Speed * Tf.Object.World.Time.DeltaTime;
    }

    /// <summary>Moves <paramref name="Tf"/> straight towards <paramref name="Pos"/> by at most <paramref name="Speed"/>, landing on it when closer.</summary>
    public static void MoveToPiont(Transform Tf, Vector3 Pos, float Speed)
    {
        var toTarget = Pos - Tf.Position;
        float distance = toTarget.Length();
        Tf.Position = distance <= Speed ? Pos : Tf.Position + (toTarget / distance * Speed);
    }

    /// <summary>Kept for the designers' calls; it moves nothing.</summary>
    public static void MoveOfDistance()
    {
    }
}
