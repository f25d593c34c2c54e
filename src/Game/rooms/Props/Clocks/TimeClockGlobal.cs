namespace Tivrania.Kyv;

/// <summary>Ticks the digital clock faces once a second, at the first frame of each new second.</summary>
public sealed class TimeClockGlobal : SceneSingleton<TimeClockGlobal>
{
    /// <summary>Raised once a second with the current date and time.</summary>
    public event Action<DateTime>? updateTime;

    /// <summary>The time of the last tick, cut to whole seconds.</summary>
    [NonSerialized]
    public DateTime lastDateTime = DateTime.MinValue;

    protected override void OnFrame()
    {
        var now = DeviceClock.LocalNow;
        if (now - lastDateTime < TimeSpan.FromSeconds(1))
        {
            return;
        }

        lastDateTime = new DateTime(now.Ticks - (now.Ticks % TimeSpan.TicksPerSecond), now.Kind);
        updateTime?.Invoke(now);
    }
}
