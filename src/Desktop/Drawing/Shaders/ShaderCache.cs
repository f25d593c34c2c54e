using System.Numerics;
using Raylib_cs;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Desktop.Drawing.Shaders;

/// <summary>
/// The compiled programs of the library's materials, made the first time each is used, and the
/// setting of their uniforms from material parameters. A program that does not compile is logged
/// once; what uses it is then drawn as a plain sprite.
/// </summary>
internal sealed class ShaderCache(Logger log) : IDisposable
{
    private readonly Dictionary<string, Shader?> shaders = new(StringComparer.Ordinal);
    private readonly Dictionary<(uint Program, string Name), int> locations = [];

    /// <summary>The program of <paramref name="material"/> (a library name), or null for the plain sprite or a broken program.</summary>
    public Shader? Get(string material)
    {
        if (shaders.TryGetValue(material, out var known))
        {
            return known;
        }

        Shader? made = null;
        if (ShaderSources.Fragment(material) is { } fragment)
        {
            var shader = Raylib.LoadShaderFromMemory(ShaderSources.Vertex, fragment);
            if (Raylib.IsShaderValid(shader))
            {
                made = shader;
            }
            else
            {
                log.Error($"The shader of material '{material}' did not compile; it is drawn as a plain sprite.");
            }
        }

        shaders[material] = made;
        return made;
    }

    /// <summary>
    /// Sets the uniforms the program declares from <paramref name="parameters"/>; textures go through
    /// <paramref name="resolve"/>. A picture may be part of a larger texture (an atlas page): the
    /// program learns the drawn picture's texture coordinates from <c>u_mainArea</c> (left, top,
    /// right, bottom) and, for a texture parameter NAME, that picture's top-left pixel and its
    /// texture's size from <c>NAME_area</c>.
    /// </summary>
    public void Apply(Shader shader, MaterialParameters? parameters, Func<Texture, GpuPicture?> resolve, Vector4 mainArea, float worldYPerPixel, float worldYAtZero)
    {
        if (Location(shader, "u_screenToWorldY") is var at and >= 0)
        {
            Raylib.SetShaderValue(shader, at, new Vector2(worldYPerPixel, worldYAtZero), ShaderUniformDataType.Vec2);
        }

        if (Location(shader, "u_mainArea") is var main and >= 0)
        {
            Raylib.SetShaderValue(shader, main, mainArea, ShaderUniformDataType.Vec4);
        }

        if (parameters is null)
        {
            return;
        }

        foreach (var (name, value) in parameters.Floats)
        {
            if (Location(shader, name) is var loc and >= 0)
            {
                Raylib.SetShaderValue(shader, loc, value, ShaderUniformDataType.Float);
            }
        }

        foreach (var (name, c) in parameters.Colors)
        {
            if (Location(shader, name) is var loc and >= 0)
            {
                Raylib.SetShaderValue(shader, loc, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
            }
        }

        foreach (var (name, texture) in parameters.Textures)
        {
            if (Location(shader, name) is var loc and >= 0 && resolve(texture) is { } picture)
            {
                Raylib.SetShaderValueTexture(shader, loc, picture.Texture);
                if (Location(shader, name + "_area") is var area and >= 0)
                {
                    Raylib.SetShaderValue(shader, area, new Vector4(picture.X, picture.Y, picture.Texture.Width, picture.Texture.Height), ShaderUniformDataType.Vec4);
                }
            }
        }
    }

    public void Dispose()
    {
        foreach (var shader in shaders.Values)
        {
            if (shader is { } s)
            {
                Raylib.UnloadShader(s);
            }
        }

        shaders.Clear();
        locations.Clear();
    }

    private int Location(Shader shader, string name)
    {
        if (!locations.TryGetValue((shader.Id, name), out int loc))
        {
            loc = Raylib.GetShaderLocation(shader, name);
            locations[(shader.Id, name)] = loc;
        }

        return loc;
    }
}
