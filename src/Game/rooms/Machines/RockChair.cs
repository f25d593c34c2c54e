/*
 * Swings a chair by easing between two poses, curPose and targetPose, with t as the fraction of
 * the current swing. Sitting down calls GetTarget, which records the rest pose and pivot and aims
 * the first swing, and then sets loop to the number of swings. Update moves the chair, and at the
 * end of each swing it counts loop down and aims the next one the other way. Leaving retargets the
 * chair to startPose with one swing left.
 */
using System.Globalization;
using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// A rocking chair that swings about its top point when someone sits in it: "loop" swings, the first of
/// "angle" degrees and each further one twice that the other way, each "duration" seconds long; it eases
/// back to rest when they leave.
/// </summary>
public class RockChair(TivraBehaviour behaviour) : TivraScript(behaviour)
{
    public Transform? center;
    public Vector3 centerV3;
    public (Vector3 Position, Quaternion Rotation) startPose;
    public (Vector3 Position, Quaternion Rotation) curPose;
    public (Vector3 Position, Quaternion Rotation) targetPose;
    public float angle;
    public float duration;
    public float loop;
    public string? _angle;
    public string? _duration;
    public string? _loop;
    public float t = -1f;
    public bool isPlaying;
    public Vessel? vessel;

    public override Type Type => typeof(RockChair);

    public override void Initialized()
    {
        center = transform.Find("UpPoint");
        curPose = startPose = Pose();
        _angle = behaviour.GetParameterByMethodName(Type, "angle").parm;
        _duration = behaviour.GetParameterByMethodName(Type, "duration").parm;
        _loop = behaviour.GetParameterByMethodName(Type, "loop").parm;
        duration = Number(_duration);
        // Written as a negated test so that NaN is rejected along with zero and negative values.
        if (!(duration > 0f))
        {
            behaviour.World.Log.Error($"'{sceneObject.Path}' duration 不是正数: {_duration}");
        }

        vessel = sceneObject.GetComponentsInChildren<Vessel>().Find(v => v.Mytitle is _MyTitleEnum.justCharacter or _MyTitleEnum.chair);
        if (vessel is null)
        {
            return;
        }

        vessel.onChildAdded += _ =>
        {
            GetTarget();
            loop = Number(_loop);
        };
        vessel.onChildRemoved += _ =>
        {
            targetPose = startPose;
            curPose = Pose();
            t = MathF.Abs(0.5f - t);
            loop = 1f;
        };
    }

    public void GetTarget()
    {
        if (isPlaying)
        {
            // Jumps to the end of the running move first, so that the pose recorded below is not
            // one from between.
            SetPose(targetPose);
            isPlaying = false;
        }

        startPose = curPose = Pose();
        angle = Number(_angle);
        centerV3 = center?.Position ?? transform.Position;
        GetTarget(angle);
        isPlaying = true;
    }

    /// <summary>
    /// Expects the transform to be at curPose already, as both callers ensure, because the target
    /// is computed from the transform. The axis is negative Z: about a pivot at the origin, 90
    /// degrees takes (1, 0, 0) to (0, -1, 0).
    /// </summary>
    public void GetTarget(float angle)
    {
        var turn = Quaternion.CreateFromAxisAngle(new Vector3(0f, 0f, -1f), angle * MathF.PI / 180f);
        var position = centerV3 + Vector3.Transform(transform.Position - centerV3, turn);
        targetPose = (position, Quaternion.Normalize(turn * transform.Rotation));
        transform.Rotation = curPose.Rotation;
        transform.Position = curPose.Position;
        t = 0f;
    }

    public override void Update()
    {
        // Without a usable duration the chair stays where it is.
        if (!(duration > 0f))
        {
            return;
        }

        t += behaviour.World.Time.DeltaTime / duration;
        // An exact test, so the loop parameter must be a whole number: 2.5 would step from 0.5 to
        // -0.5 and never stop the swinging.
        if (loop == 0f)
        {
            isPlaying = false;
            return;
        }

        if (t <= 1f)
        {
            transform.Position = TweenUtil.TweenSmooth(curPose.Position, targetPose.Position, t, TweenUtil.EaseType.SineBoth);
            transform.Rotation = TweenUtil.TweenSmooth(curPose.Rotation, targetPose.Rotation, t, TweenUtil.EaseType.SineBoth);
            return;
        }

        loop -= 1f;
        SetPose(targetPose);
        curPose = targetPose;
        float old = angle;
        angle = -angle;
        // Twice the angle crosses the rest pose to the far side. With angle 10 and loop 3 the
        // turns are 10, -20 and 20, leaving the chair at 10, -10 and 10 degrees from rest.
        GetTarget(-2f * old);
    }

    // The parameters are written with a point as decimal separator whatever the machine's culture.
    private static float Number(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : 0f;

    private (Vector3 Position, Quaternion Rotation) Pose() => (transform.Position, transform.Rotation);

    private void SetPose((Vector3 Position, Quaternion Rotation) pose)
    {
        transform.Rotation = pose.Rotation;
        transform.Position = pose.Position;
    }
}
