namespace Util;

/// <summary>The game's scenes in build order; a build index is a position in <see cref="Names"/>.</summary>
public static class BuildScenes
{
    public static IReadOnlyList<string> Names { get; } = ["Start", "Loading", "Main"];
}
