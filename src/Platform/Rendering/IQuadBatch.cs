using System.Numerics;

namespace Tivrania.Platform.Rendering;

/// <summary>A renderer that puts any number of quads on the draw list as one entry (particles, lines).</summary>
internal interface IQuadBatch
{
    /// <summary>Adds this renderer's quads, in draw order, for a camera whose world-to-screen map is <paramref name="worldToScreen"/>.</summary>
    void AppendQuads(Camera camera, Matrix4x4 worldToScreen, List<DrawCommand> commands);
}
