namespace Tivrania.Platform.Data;

/// <summary>A checked value from the data that makes the runtime value for one build.</summary>
internal abstract class BoundValue
{
    public abstract object? Create(BuildContext context, ReferenceScope scope);

    /// <summary>
    /// True when the value can be made on a worker before the build: it names no object of the build and makes only
    /// objects whose construction and filling are plain.
    /// </summary>
    public abstract bool MadeOffFrame { get; }

    /// <summary>Adds the art this value holds (sprites, textures, templates) to <paramref name="art"/>.</summary>
    public virtual void AddArt(PlanArt art)
    {
    }
}
