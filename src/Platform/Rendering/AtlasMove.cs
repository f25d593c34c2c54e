namespace Tivrania.Platform.Rendering;

/// <summary>A picture to be copied from its place <see cref="From"/> to its new place <see cref="To"/>, on another page.</summary>
public readonly record struct AtlasMove(AtlasRegion From, AtlasRegion To);
