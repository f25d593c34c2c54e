using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>The device's local date and time as the clocks read it; a world can be given another source.</summary>
public sealed class DeviceClock
{
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    public static DateTime LocalNow => World.Current.State<DeviceClock>().Now();
}
