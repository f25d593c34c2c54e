namespace Tivrania.Platform.Data;

/// <summary>
/// One scene being read with the files it includes. All of them share one reference scope, so a
/// "/"-path written in any of them starts at the top of the assembled scene.
/// </summary>
internal sealed class SceneReading
{
    public ReferenceScope Scope { get; } = new();

    /// <summary>Every file read so far, for the reference check once the whole scene is assembled.</summary>
    public List<FileContext> Files { get; } = [];

    /// <summary>The paths of the files being read, outermost first: including one of them again is a cycle.</summary>
    public List<string> Chain { get; } = [];
}
