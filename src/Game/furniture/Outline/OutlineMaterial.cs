using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>
/// A material shared by many renderers: its shader name and one parameter set. Renderers that take it
/// share the parameter set itself, so a tween of a parameter shows on all of them at once.
/// </summary>
public sealed class OutlineMaterial
{
    public OutlineMaterial(string shader)
    {
        Shader = shader;
    }

    public string Shader { get; }

    public MaterialParameters Parameters { get; } = new();

    public void ApplyTo(Renderer renderer)
    {
        renderer.Material = Shader;
        renderer.Parameters = Parameters;
    }
}
