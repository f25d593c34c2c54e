namespace Tivrania.Platform.Rendering;

/// <summary>How a <see cref="SpriteRenderer"/> sizes its sprite.</summary>
public enum SpriteDrawMode
{
    /// <summary>At the sprite's own size: its pixels over its pixels per unit.</summary>
    Simple,

    /// <summary>Stretched to the renderer's <see cref="SpriteRenderer.Size"/>.</summary>
    Sized,
}
