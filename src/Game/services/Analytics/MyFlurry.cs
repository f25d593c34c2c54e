using System.Runtime.CompilerServices;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// The route of almost every analytics event. It waits for the analytics service to report ready and
/// drops events sent before that (or after a failed check), and measures named durations in real time.
/// One of it sits on an object of the first scene; its state lives per world. A service that is not
/// there is an outside failure, logged as a warning.
/// </summary>
public sealed class MyFlurry : Component
{
    private static readonly ConditionalWeakTable<World, State> States = [];

    /// <summary>The analytics service has reported ready; it never goes back to false.</summary>
    public static bool isAnalyticsReady => Current.Ready;

    /// <summary>The running timers: event name to the real time, in seconds, at which it started.</summary>
    public static Dictionary<string, float> timer_Dic => Current.Timers;

    private static State Current => States.GetOrCreateValue(World.Current);

    /// <summary>Logs the event without parameters once the service is ready; before that it is dropped.</summary>
    public static void LogEvent(string eventName)
    {
        if (isAnalyticsReady)
        {
            GameServices.Current.Analytics.LogEvent(eventName);
        }
    }

    /// <summary>Starts (or starts again) the timer of <paramref name="eventName"/>.</summary>
    public static void StartTime(string eventName) => timer_Dic[eventName] = (float)World.Current.Time.UnscaledTime;

    /// <summary>Sends the event with its "time" in seconds since <see cref="StartTime"/>, and forgets the timer.</summary>
    public static void EndTime(string eventName)
    {
        var world = World.Current;
        if (!timer_Dic.Remove(eventName, out var started))
        {
            world.Log.Error("timer name does not exist: " + eventName);
            return;
        }

        GameServices.Of(world).Analytics.LogEvent(eventName, "time", (float)world.Time.UnscaledTime - started);
    }

    protected override void OnStart()
    {
        World.Scenes.MarkPersistent(Object);
        var world = World;
        var state = States.GetOrCreateValue(world);
        GameServices.Of(world).Analytics.CheckDependencies(status => world.MainThread.Post(() =>
        {
            if (status == AnalyticsStatus.Available)
            {
                state.Ready = true;
            }
            else
            {
                world.Log.Warning("Could not resolve all analytics dependencies: " + status);
            }
        }));
    }

    private sealed class State
    {
        public bool Ready;

        public Dictionary<string, float> Timers { get; } = [];
    }
}
