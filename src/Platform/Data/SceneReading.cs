namespace Tivrania.Platform.Data;

/// <summary>
/// One scene being read with the files it includes. All of them share one reference scope, so a
/// "/"-path written in any of them starts at the top of the assembled scene.
/// </summary>
internal sealed class SceneReading(Action<string>? leftOut)
{
    /// <summary>Gets a line for each broken entry left out; null when the first fault refuses the whole scene.</summary>
    public Action<string>? LeftOut { get; } = leftOut;

    /// <summary>Set once the scene has as many files as it may: the scene is then refused whole, not entry by entry.</summary>
    public bool Full { get; set; }

    public ReferenceScope Scope { get; } = new();

    /// <summary>Every file read so far, for the reference check once the whole scene is assembled.</summary>
    public List<FileContext> Files { get; } = [];

    /// <summary>The paths of the files being read, outermost first: including one of them again is a cycle.</summary>
    public List<string> Chain { get; } = [];
}
