using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// The wall clock: hands that show the device's time plus one minute from the start and then step a
/// minute every 60 s of frame time, and a pendulum that swings endlessly.
/// </summary>
public class Clock(TivraBehaviour behaviour) : TivraScript(behaviour)
{
    private const float MinuteStep = 60f;

    public Transform? hour;

    public Transform? minute;

    public Transform? pendulum;

    /// <summary>The date and time the hands show.</summary>
    public DateTime nowTime;

    /// <summary>Seconds since the last minute step.</summary>
    public float timer;

    public Tween? tweener;

    public override Type Type => typeof(Clock);

    public override void Initialized()
    {
        hour = transform.Find("Hour");
        minute = transform.Find("Minute");
        pendulum = transform.Find("Pendulum");
        nowTime = DeviceClock.LocalNow;
        if (pendulum is not null)
        {
            pendulum.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 15f * MathF.PI / 180f);
            tweener = pendulum.TweenRotation(new Vector3(0f, 0f, -15f), 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        print($"{nameof(Clock)} {sceneObject.Name} {hour?.Object.Name ?? "Null"}");
        AddMinute();
    }

    /// <summary>Moves the shown time on by a minute and sets the hands to it.</summary>
    public void AddMinute()
    {
        nowTime = nowTime.AddMinutes(1);
        var t = nowTime.TimeOfDay;
        if (hour is not null)
        {
            hour.Rotation = AboutZ(360f - ((float)(t.TotalHours % 12) / 12f * 360f));
        }

        if (minute is not null)
        {
            minute.Rotation = AboutZ(360f - (6f * t.Minutes));
        }
    }

    public override void Update()
    {
        timer += behaviour.World.Time.DeltaTime;
        if (timer < MinuteStep)
        {
            return;
        }

        timer = 0f;
        if (hour is not null)
        {
            AddMinute();
        }
    }

    protected override void OnDestroy()
    {
        tweener?.Kill();
    }

    private static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
