namespace Tivrania.Platform.Rendering;

/// <summary>
/// Where a picture lies in an atlas: its page and its top-left pixel there. The page also holds a
/// border of <see cref="AtlasPacker.Padding"/> pixels around it, kept for copies of its edge.
/// </summary>
public readonly record struct AtlasRegion(int Page, int X, int Y, int Width, int Height);
