/*
 * Starts tweens that move, turn or scale a transform. Each call hands the tween system of the
 * transform's world a getter and a setter closed over the transform, and nothing changes until
 * that system steps the tween. The getter is read when the tween starts, after any delay, so
 * movement made before then is taken into account. Setting the transform as target makes the tween
 * die quietly once its object is destroyed, and lets lookups find it by that transform.
 */
using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Tweens;

/// <summary>Tweens of a transform's position, rotation and scale; the transform is each tween's target.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Writes the whole vector at each step, so it overrides a single-axis tween running on the
    /// same transform.
    /// </summary>
    public static ValueTween<Vector3> TweenPosition(this Transform transform, Vector3 end, float duration) =>
        transform.Object.World.Tweens.To(() => transform.Position, v => transform.Position = v, end, duration).SetTarget(transform);

    /// <summary>
    /// The setter rereads the position at each write and replaces X alone. If Y changes from 5 to 7
    /// midway, the next write keeps 7, so X and Y tweens can run together with their own eases and
    /// durations.
    /// </summary>
    public static ValueTween<float> TweenPositionX(this Transform transform, float end, float duration) =>
        transform.Object.World.Tweens.To(() => transform.Position.X, x => transform.Position = transform.Position with { X = x }, end, duration).SetTarget(transform);

    public static ValueTween<float> TweenPositionY(this Transform transform, float end, float duration) =>
        transform.Object.World.Tweens.To(() => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, end, duration).SetTarget(transform);

    public static ValueTween<Vector3> TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        transform.Object.World.Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration).SetTarget(transform);

    public static ValueTween<float> TweenLocalPositionX(this Transform transform, float end, float duration) =>
        transform.Object.World.Tweens.To(() => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, end, duration).SetTarget(transform);

    public static ValueTween<float> TweenLocalPositionY(this Transform transform, float end, float duration) =>
        transform.Object.World.Tweens.To(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, end, duration).SetTarget(transform);

    /// <summary>Turns the world rotation to the Euler angles <paramref name="end"/> (degrees), the shortest way unless told otherwise.</summary>
    public static ValueTween<Vector3> TweenRotation(this Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Shortest) =>
        transform.Object.World.Tweens.ToAngles(() => transform.EulerAngles, v => transform.EulerAngles = v, end, duration, mode).SetTarget(transform);

    /// <summary>Turns the local rotation to the Euler angles <paramref name="end"/> (degrees), the shortest way unless told otherwise.</summary>
    public static ValueTween<Vector3> TweenLocalRotation(this Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Shortest) =>
        transform.Object.World.Tweens.ToAngles(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, end, duration, mode).SetTarget(transform);

    /// <summary>
    /// With SetRelative the end is an offset, not a factor: a scale of 2 with an end of 1 finishes
    /// at 3.
    /// </summary>
    public static ValueTween<Vector3> TweenScale(this Transform transform, Vector3 end, float duration) =>
        transform.Object.World.Tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration).SetTarget(transform);

    /// <summary>Scales to <paramref name="end"/> on all three axes.</summary>
    public static ValueTween<Vector3> TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);
}
