namespace Tivrania.Kyv;

/// <summary>
/// The item touch frame: binds touches to draggable items and hands the rest to camera panning.
/// These members are the ones camera panning reads.
/// </summary>
public sealed partial class TouchFrame : SceneSingleton<TouchFrame>
{
    /// <summary>How many items are bound to a finger.</summary>
    public int fingerCount;

    /// <summary>The screen's centre x and the two edge-scroll thresholds, in screen pixels.</summary>
    public float left_Area_S;

    public float right_Area_S;

    public float centerX_S;
}
