namespace Tivrania.Platform.Rendering;

/// <summary>The world's switched-on cameras. Cameras join when switched on and leave when switched off.</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> all = [];
    private readonly List<Camera> byDepth = [];

    /// <summary>Switched-on cameras in the order they were switched on.</summary>
    public IReadOnlyList<Camera> All => all;

    /// <summary>
    /// Switched-on cameras by <see cref="Camera.Depth"/>, lowest (drawn first) first; equal depths keep
    /// their switch-on order. The list is reused: it holds until the next call.
    /// </summary>
    public IReadOnlyList<Camera> ByDepth
    {
        get
        {
            byDepth.Clear();
            foreach (var camera in all)
            {
                // Insertion keeps equal depths in switch-on order; there are only ever a few cameras.
                int i = byDepth.Count;
                while (i > 0 && byDepth[i - 1].Depth > camera.Depth)
                {
                    i--;
                }

                byDepth.Insert(i, camera);
            }

            return byDepth;
        }
    }

    internal void Add(Camera camera) => all.Add(camera);

    internal void Remove(Camera camera) => all.Remove(camera);
}
