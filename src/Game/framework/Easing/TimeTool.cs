namespace Tivrania.Kyv;

/// <summary>Local date and time helpers.</summary>
public static class TimeTool
{
    public static DateTime GetNowTime() => DateTime.Now;

    /// <summary>Now plus the given amounts, days first.</summary>
    public static DateTime GetFutureTime(double seconds, double minutes, double hours, double days) =>
        DateTime.Now.AddDays(days).AddHours(hours).AddMinutes(minutes).AddSeconds(seconds);

    public static DateTime GetFutureTime(TimeSpan timeSpan) => DateTime.Now + timeSpan;

    /// <summary>The span from <paramref name="nowTime"/> to <paramref name="fetureTime"/>; negative once it is past.</summary>
    public static double GetLeftTime(DateTime fetureTime, DateTime nowTime, out TimeSpan leftTime)
    {
        leftTime = fetureTime - nowTime;
        return leftTime.TotalSeconds;
    }

    /// <summary>The span between the two times, never negative.</summary>
    public static double GetJianGeTime(DateTime fetureTime, DateTime nowTime, out TimeSpan leftTime)
    {
        leftTime = fetureTime > nowTime ? fetureTime - nowTime : nowTime - fetureTime;
        return leftTime.TotalSeconds;
    }
}
