namespace Tivrania.Platform.Core;

/// <summary>Frame time of a world: scaled and unscaled delta, time since start and the frame number.</summary>
public sealed class Clock
{
    private float timeScale = 1f;

    /// <summary>Seconds of game time this frame took (real delta times <see cref="TimeScale"/>).</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the world started, the sum of every <see cref="DeltaTime"/>.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>The number of the current frame; 0 before the first frame, then 1, 2, ...</summary>
    public long FrameCount { get; private set; }

    /// <summary>Multiplier of game time; 1 unless set. 0 pauses game time.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    internal void Advance(float realDelta)
    {
        realDelta = Math.Max(0f, realDelta);
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * timeScale;
        UnscaledTime += realDelta;
        Time += DeltaTime;
    }
}
