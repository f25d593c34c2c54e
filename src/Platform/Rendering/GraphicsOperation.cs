namespace Tivrania.Platform.Rendering;

/// <summary>
/// A drawing step the host carries out before it draws the cameras: a clear of <see cref="Destination"/>
/// to <see cref="ClearColor"/> (no source) or a blit of <see cref="Source"/> over all of it through
/// <see cref="Material"/>. The parameters are a copy taken when the step was asked for.
/// </summary>
public sealed record GraphicsOperation(
    RenderTarget Destination,
    Texture? Source,
    string Material,
    MaterialParameters Parameters,
    Color ClearColor);
