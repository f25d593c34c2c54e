/*
 * Supplies the GLSL text that ShaderCache compiles: Fragment picks a fragment program by material
 * name, and Get links it with the one shared vertex program. The two stages meet by name, so a
 * fragment program can read only the fragTexCoord and fragColor that the vertex program writes.
 * Apply also finds uniforms by name and skips those a program does not declare, so a renamed
 * uniform is left unset without an error. A new material needs both its constant and a case in
 * Fragment, since an unlisted name yields null and draws as a plain sprite.
 */
using Tivrania.Platform.Rendering;

namespace Tivrania.Desktop.Drawing.Shaders;

/// <summary>
/// The GLSL 330 programs of the materials in <see cref="MaterialLibrary"/> (the plain sprite uses the
/// renderer's built-in one). Uniforms carry the material parameters' own names; the host adds
/// <c>u_screenToWorldY</c> (world y = x * pixel y + y) for effects that depend on the world, and the
/// places of pictures that may lie on an atlas page (<see cref="ShaderCache.Apply"/>).
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// The input names and mvp are the ones raylib binds by default when it loads a shader; under
    /// other names they would not be filled.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Alpha is scaled by _AlphaFactor alone; the alpha of _MaskColor is not read. With
    /// u_screenToWorldY = (0.5, -10), the pixel centre 40.5 gives world y 10.25, which a threshold
    /// of 12 masks.
    /// </summary>
    public const string WaterMask = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _IfMask;
        uniform vec4 _MaskColor;
        uniform float _AlphaFactor;
        uniform float _MaskThreshold;
        uniform vec2 u_screenToWorldY;
        out vec4 finalColor;
        void main()
        {
            vec4 colour = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            float worldY = u_screenToWorldY.x * gl_FragCoord.y + u_screenToWorldY.y;
            if (_IfMask > 0.5 && worldY < _MaskThreshold)
            {
                colour.rgb *= _MaskColor.rgb;
                colour.a *= _AlphaFactor;
            }
            finalColor = colour;
        }
        """;

    /// <summary>
    /// Only pixels with alpha under 0.5 get the line, from the nearest solid texel in a square
    /// search capped at 32 texels each way. Samples outside u_mainArea are skipped, or neighbours
    /// on an atlas page would grow outlines here. At width 3, distances 1, 2 and 3 give alpha 1,
    /// 0.67 and 0.33, and farther ones 0. The early return also keeps a zero width out of the
    /// division.
    /// </summary>
    public const string Outline = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 u_mainArea;
        uniform float _MaxLineWidth;
        out vec4 finalColor;
        void main()
        {
            vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
            if (_MaxLineWidth <= 0.0 || texture(texture0, fragTexCoord).a >= 0.5)
            {
                finalColor = vec4(0.0);
                return;
            }
            int reach = min(int(ceil(_MaxLineWidth)), 32);
            float nearest = 1e9;
            for (int dy = -reach; dy <= reach; dy++)
            {
                for (int dx = -reach; dx <= reach; dx++)
                {
                    vec2 at = fragTexCoord + vec2(dx, dy) * texel;
                    if (at.x < u_mainArea.x || at.y < u_mainArea.y || at.x > u_mainArea.z || at.y > u_mainArea.w)
                    {
                        continue;
                    }
                    float d = length(vec2(dx, dy));
                    if (d < nearest && texture(texture0, at).a >= 0.5)
                    {
                        nearest = d;
                    }
                }
            }
            float alpha = nearest > _MaxLineWidth ? 0.0 : clamp((_MaxLineWidth + 1.0 - nearest) / _MaxLineWidth, 0.0, 1.0);
            finalColor = vec4(1.0, 1.0, 1.0, alpha);
        }
        """;

    /// <summary>
    /// The picture's alpha only decides inside or outside, so the edge is hard, and alpha equal to
    /// _Thershold is outside. Of the vertex colour only alpha counts, which lets the silhouette
    /// fade with its sprite.
    /// </summary>
    public const string OutlineColor = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float _Thershold;
        uniform vec4 _OutlineColor;
        out vec4 finalColor;
        void main()
        {
            float a = texture(texture0, fragTexCoord).a;
            finalColor = a > _Thershold ? _OutlineColor * vec4(1.0, 1.0, 1.0, fragColor.a) : vec4(0.0);
        }
        """;

    /// <summary>
    /// Rows are flipped: with _Sh = 10, p.y = 0 reads row _Sy + 9 and p.y = 9 reads row _Sy. The
    /// added 0.5 hits texel centres, so bilinear filtering mixes in no neighbour. Colours are
    /// weighted by alpha, then divided by the combined alpha, because the result is not
    /// premultiplied: two layers of alpha 0.5 give 0.75.
    /// </summary>
    public const string Combine = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D _SecTex;
        uniform vec4 _SecTex_area;
        uniform float _Tx;
        uniform float _Ty;
        uniform float _Sx;
        uniform float _Sy;
        uniform float _Sw;
        uniform float _Sh;
        uniform float _STw;
        uniform float _STh;
        out vec4 finalColor;
        void main()
        {
            vec4 under = texture(texture0, fragTexCoord);
            // Canvas pixel, counted from the bottom-left; the region's rows are counted from its texture's top.
            vec2 p = floor(gl_FragCoord.xy) - vec2(_Tx, _Ty);
            if (p.x < 0.0 || p.y < 0.0 || p.x >= _Sw || p.y >= _Sh || _STw <= 0.0 || _STh <= 0.0)
            {
                finalColor = under;
                return;
            }
            vec2 texelAt = _SecTex_area.xy + vec2(_Sx + p.x + 0.5, _Sy + (_Sh - 1.0 - p.y) + 0.5);
            vec4 top = texture(_SecTex, texelAt / _SecTex_area.zw);
            float a = top.a + under.a * (1.0 - top.a);
            vec3 rgb = a <= 0.0 ? vec3(0.0) : (top.rgb * top.a + under.rgb * under.a * (1.0 - top.a)) / a;
            finalColor = vec4(rgb, a);
        }
        """;

    /// <summary>The fragment program of a library material, or null for the plain sprite.</summary>
    public static string? Fragment(string material) => material switch
    {
        MaterialLibrary.WaterMask => WaterMask,
        MaterialLibrary.Outline => Outline,
        MaterialLibrary.OutlineColor => OutlineColor,
        MaterialLibrary.Combine => Combine,
        _ => null,
    };
}
