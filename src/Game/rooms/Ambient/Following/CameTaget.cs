using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// Follows a target's x, shifted by <see cref="offset"/>, between x -0.3 and 89.35. Its height is its
/// own height when it started plus the offset's y, and its z is the offset's z.
/// </summary>
public class CameTaget : Component
{
    public const float MinX = -0.3f;

    public const float MaxX = 89.35f;

    public Transform? Target;

    public Vector3 offset;

    private float startY;

    protected override void OnStart() => startY = Transform.Position.Y;

    protected override void OnLateFrame()
    {
        if (!Target.IsAlive())
        {
            return;
        }

        float x = Math.Clamp(Target!.Position.X + offset.X, MinX, MaxX);
        Transform.Position = new Vector3(x, startY + offset.Y, offset.Z);
    }
}
