using Tivrania.Platform.Core;
using Tivrania.Platform.Imaging;

namespace Tivrania.Platform.Rendering;

/// <summary>
/// The world's off-screen drawing: render targets, clears and blits through materials, pixel
/// read-backs and the image codec. With a host attached (<see cref="HasHost"/>) the work is queued
/// for the host's GPU; headless, it is done at once on the CPU (read-backs in the next frame), so
/// tests can check pixels.
/// </summary>
public sealed class Graphics : IFrameSystem
{
    private readonly World world;
    private readonly List<Readback> readbacks = [];
    private readonly List<GraphicsOperation> operations = [];
    private readonly List<(SceneObject Root, bool ShownOnly, bool Keep)> artWanted = [];
    private DrawListBuilder? cpuBuilder;

    internal Graphics(World world) => this.world = world;

    /// <summary>Encodes and decodes image files; null until the host (or a test) sets one.</summary>
    public IImageCodec? Images { get; set; }

    /// <summary>Set by the host that draws on the GPU; it then runs <see cref="TakeOperations"/> and <see cref="AnswerReadbacks"/> every frame.</summary>
    public bool HasHost { get; set; }

    /// <summary>A new transparent render target; sizes below one pixel are raised to one.</summary>
    public RenderTarget CreateTarget(string name, int width, int height, RenderTargetFormat format = RenderTargetFormat.Rgba8) =>
        new(this, name, Math.Max(1, width), Math.Max(1, height), format);

    /// <summary>Sets every pixel of <paramref name="target"/> to <paramref name="color"/>.</summary>
    public void Clear(RenderTarget target, Color color) =>
        Run(new GraphicsOperation(target, null, MaterialLibrary.Sprite, new MaterialParameters(), color));

    /// <summary>
    /// Replaces all of <paramref name="destination"/> with <paramref name="source"/> stretched over it
    /// and drawn through <paramref name="material"/> with <paramref name="parameters"/> (copied now).
    /// The source or a parameter texture may be the destination itself: it is read as it was before the blit.
    /// </summary>
    public void Blit(Texture source, RenderTarget destination, string material = MaterialLibrary.Sprite, MaterialParameters? parameters = null)
    {
        var resolved = MaterialLibrary.Resolve(material);
        if (resolved is null)
        {
            world.Log.Warning($"Blit into '{destination.Name}' names the unknown material '{material}'; it is drawn as a plain sprite.");
            resolved = MaterialLibrary.Sprite;
        }

        Run(new GraphicsOperation(destination, source, resolved, Snapshot(parameters), Color.Clear));
    }

    /// <summary>
    /// Says that the art under <paramref name="root"/> (switched on or not) will be shown soon, so a
    /// host can prepare it ahead, off the frame. Drawing never depends on it: art that is not ready
    /// when it is first drawn is prepared then. Art to <paramref name="keep"/> stays ready once made,
    /// however long it goes undrawn: art that shows at once when asked for (the loading room) and so
    /// could never be prepared again in time.
    /// </summary>
    public void PrepareArt(SceneObject root, bool keep = false) => WantArt(root, shownOnly: false, keep);

    /// <summary>
    /// As <see cref="PrepareArt"/>, for the art under <paramref name="root"/> that is switched on now:
    /// what a scene shows as it starts. What is switched off there (a closed panel, a hidden page) is
    /// prepared when the game names it, or else when first drawn.
    /// </summary>
    public void PrepareShownArt(SceneObject root) => WantArt(root, shownOnly: true, keep: false);

    /// <summary>
    /// Host: adds the file textures of the roots named by <see cref="PrepareArt"/> since the last call
    /// to <paramref name="into"/>, and those it is to keep to <paramref name="kept"/> as well.
    /// </summary>
    public void TakeWantedArt(HashSet<Texture> into, HashSet<Texture>? kept = null)
    {
        foreach (var (root, shownOnly, keep) in artWanted)
        {
            ArtSurvey.Collect(root, into, shownOnly);
            if (keep && kept is not null)
            {
                ArtSurvey.Collect(root, kept, shownOnly);
            }
        }

        artWanted.Clear();
    }

    private void WantArt(SceneObject root, bool shownOnly, bool keep)
    {
        if (HasHost)
        {
            artWanted.Add((root, shownOnly, keep));
        }
    }

    /// <summary>Host: moves the queued clears and blits, oldest first, into <paramref name="into"/>.</summary>
    public void TakeOperations(List<GraphicsOperation> into)
    {
        into.AddRange(operations);
        operations.Clear();
    }

    /// <summary>
    /// Host, after drawing: answers every pending read-back with what <paramref name="read"/> gives
    /// for its target (null: the host could not read it, the request is dropped with a log line).
    /// </summary>
    public void AnswerReadbacks(Func<RenderTarget, ImageData?> read)
    {
        // Checked here: answering allocates even when nothing waits.
        if (readbacks.Count > 0)
        {
            Answer(read, frameLimit: long.MaxValue);
        }
    }

    void IFrameSystem.Advance(Clock clock)
    {
        if (!HasHost && readbacks.Count > 0)
        {
            // Requests of this frame wait for the next one, as they would for a host's drawing.
            Answer(DrawOnCpu, clock.FrameCount);
        }
    }

    internal void RequestReadback(RenderTarget target, Action<ImageData> done)
    {
        if (target.IsReleased)
        {
            world.Log.Warning($"Read-back of released render target '{target.Name}' asked for; it is never answered.");
            return;
        }

        readbacks.Add(new Readback(target, done, world.Time.FrameCount));
    }

    internal void Forget(RenderTarget target)
    {
        readbacks.RemoveAll(r => r.Target == target);
        operations.RemoveAll(o => o.Destination == target);
    }

    private void Run(GraphicsOperation operation)
    {
        if (operation.Destination.IsReleased)
        {
            world.Log.Warning($"Drawing into released render target '{operation.Destination.Name}' asked for; nothing is drawn.");
        }
        else if (HasHost)
        {
            operations.Add(operation);
        }
        else
        {
            CpuBlit.Run(operation);
        }
    }

    private void Answer(Func<RenderTarget, ImageData?> read, long frameLimit)
    {
        var due = readbacks.FindAll(r => r.Frame < frameLimit);
        readbacks.RemoveAll(r => r.Frame < frameLimit);
        var images = new Dictionary<RenderTarget, ImageData?>();
        foreach (var request in due)
        {
            if (request.Target.IsReleased)
            {
                continue;
            }

            if (!images.TryGetValue(request.Target, out var image))
            {
                image = read(request.Target);
                images[request.Target] = image;
                if (image is null)
                {
                    world.Log.Error($"Render target '{request.Target.Name}' could not be read back.");
                }
            }

            if (image is null)
            {
                continue;
            }

            try
            {
                // Each caller owns its copy: one may keep or change its pixels without touching another's.
                request.Done(image.Copy());
            }
            catch (Exception ex) when (!world.RethrowStepErrors)
            {
                world.Log.Error($"A read-back of '{request.Target.Name}' failed in its callback: {ex}");
            }
        }
    }

    private ImageData DrawOnCpu(RenderTarget target)
    {
        cpuBuilder ??= new DrawListBuilder();
        foreach (var list in cpuBuilder.Build(world))
        {
            if (list.Target == target)
            {
                Rasteriser.Draw(list, target.Content);
            }
        }

        return target.Content;
    }

    private static MaterialParameters Snapshot(MaterialParameters? parameters)
    {
        var copy = new MaterialParameters();
        if (parameters is null)
        {
            return copy;
        }

        foreach (var (name, value) in parameters.Floats)
        {
            copy.SetFloat(name, value);
        }

        foreach (var (name, value) in parameters.Colors)
        {
            copy.SetColor(name, value);
        }

        foreach (var (name, value) in parameters.Textures)
        {
            copy.SetTexture(name, value);
        }

        return copy;
    }

    private readonly record struct Readback(RenderTarget Target, Action<ImageData> Done, long Frame);
}
