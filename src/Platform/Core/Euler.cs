using System.Numerics;

namespace Tivrania.Platform.Core;

/// <summary>
/// Euler angles in degrees. A rotation turns about z first, then x, then y, so a 2D turn is a
/// plain z angle. Read-back answers every angle in [0, 360).
/// </summary>
public static class Euler
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * DegToRad);
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * DegToRad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * DegToRad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float w = q.W, x = q.X, y = q.Y, z = q.Z;
        float r02 = 2f * ((x * z) + (w * y));
        float r12 = 2f * ((y * z) - (w * x));
        float r22 = 1f - (2f * ((x * x) + (y * y)));
        float r10 = 2f * ((x * y) + (w * z));
        float r11 = 1f - (2f * ((x * x) + (z * z)));
        float r20 = 2f * ((x * z) - (w * y));
        float r00 = 1f - (2f * ((y * y) + (z * z)));

        // Only a tilt of x within float noise of a quarter turn leaves y and z undetermined; then z reads 0.
        float ex = MathF.Atan2(-r12, MathF.Sqrt((r02 * r02) + (r22 * r22)));
        float ey, ez;
        if (MathF.Abs(r12) < 0.9999995f)
        {
            ey = MathF.Atan2(r02, r22);
            ez = MathF.Atan2(r10, r11);
        }
        else
        {
            ey = MathF.Atan2(-r20, r00);
            ez = 0f;
        }

        return new Vector3(Wrap(ex * RadToDeg), Wrap(ey * RadToDeg), Wrap(ez * RadToDeg));
    }

    /// <summary>Brings an angle in degrees into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f)
        {
            a += 360f;
        }

        // Rounding can leave a value a hair under 360 that must read as 0.
        return a >= 359.9995f ? 0f : (MathF.Abs(a) < 0.0005f ? 0f : a);
    }
}
