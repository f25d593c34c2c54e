using System.Collections.Concurrent;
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
    private readonly List<Read> reads = [];
    private readonly List<GraphicsOperation> operations = [];
    private readonly List<(SceneObject Root, bool ShownOnly, bool Keep)> artWanted = [];
    private readonly ConcurrentQueue<(Texture Texture, bool Keep)> artNamed = new();
    private readonly HashSet<SceneObject> covered = [];
    private readonly List<SceneObject> artLetGo = [];
    private DrawListBuilder? cpuBuilder;

    internal Graphics(World world) => this.world = world;

    /// <summary>Encodes and decodes image files; null until the host (or a test) sets one.</summary>
    public IImageCodec? Images { get; set; }

    /// <summary>Set by the host that draws on the GPU; it then runs <see cref="TakeOperations"/> and <see cref="AnswerReadbacks"/> every frame.</summary>
    public bool HasHost { get; set; }

    /// <summary>
    /// Set by a host that prepares textures ahead: whether it holds a texture's copy whole, ready to draw.
    /// Called on the frame loop's thread.
    /// </summary>
    public Func<Texture, bool>? PreparedCheck { get; set; }

    /// <summary>
    /// Whether <paramref name="texture"/> can be drawn without first being made: true headless and under a host
    /// that does not say, else once the host holds its copy whole (a texture named by
    /// <see cref="PrepareArt(IReadOnlyCollection{Texture}, bool)"/> becomes so within a few frames).
    /// </summary>
    public bool IsPrepared(Texture texture) => !HasHost || PreparedCheck?.Invoke(texture) != false;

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
    /// As <see cref="PrepareArt(SceneObject, bool)"/>, for the art under <paramref name="root"/> that is switched on now:
    /// what a scene shows as it starts. What is switched off there (a closed panel, a hidden page) is
    /// prepared when the game names it, or else when first drawn.
    /// </summary>
    public void PrepareShownArt(SceneObject root) => WantArt(root, shownOnly: true, keep: false);

    /// <summary>
    /// Adds to <paramref name="into"/> the file textures under <paramref name="root"/>, switched on or not, that
    /// <see cref="PrepareArt(SceneObject, bool)"/> would name: for a component that names the parts it switches on
    /// (<see cref="IChoosesArt"/>), so their art stays ready while the component shows.
    /// </summary>
    public static void CollectArt(SceneObject root, ICollection<Texture> into) => ArtSurvey.Collect(root, into, shownOnly: false);

    /// <summary>
    /// Says that these textures will be shown soon, as <see cref="PrepareArt(SceneObject, bool)"/> does for a
    /// subtree: the art of a scene's read plan or of templates, or pictures whose pixels were made at run time
    /// (a decoded image, a blank canvas), which a host then uploads ahead a bounded amount per frame.
    /// Safe to call from any thread, before a host is attached too; raises <see cref="ArtNamed"/> on the calling
    /// thread. Art to <paramref name="keep"/> stays ready once made.
    /// </summary>
    public void PrepareArt(IReadOnlyCollection<Texture> textures, bool keep = false)
    {
        if (textures.Count == 0)
        {
            return;
        }

        foreach (var texture in textures)
        {
            artNamed.Enqueue((texture, keep));
        }

        ArtNamed?.Invoke();
    }

    /// <summary>
    /// Raised on the naming thread when <see cref="PrepareArt(IReadOnlyCollection{Texture}, bool)"/> names textures: a host
    /// that is not yet stepping frames (its window still opening) can start on them at once with <see cref="TakeNamedArt"/>.
    /// </summary>
    public event Action? ArtNamed;

    /// <summary>
    /// Host, from any thread: moves the textures named by <see cref="PrepareArt(IReadOnlyCollection{Texture}, bool)"/> into
    /// <paramref name="into"/>, and those to keep into <paramref name="kept"/> as well.
    /// </summary>
    public void TakeNamedArt(ICollection<Texture> into, ICollection<Texture>? kept = null)
    {
        while (artNamed.TryDequeue(out var named))
        {
            into.Add(named.Texture);
            if (named.Keep)
            {
                kept?.Add(named.Texture);
            }
        }
    }

    /// <summary>
    /// Says that nothing under <paramref name="root"/> is seen from now on, though it stays switched on for a while
    /// (the room left, behind the loading picture): a host may free its art's copies at once, as if idle, but for art
    /// kept, art asked for since and art that other switched-on objects show. It counts as shown again once
    /// <see cref="PrepareArt(SceneObject, bool)"/> asks for it.
    /// </summary>
    public void LetArtGo(SceneObject root)
    {
        if (HasHost && root.IsAlive())
        {
            covered.Add(root);
            artLetGo.Add(root);
        }
    }

    /// <summary>
    /// Host: adds the file textures of the roots named by <see cref="PrepareArt(SceneObject, bool)"/> since the last call
    /// to <paramref name="into"/>, and those it is to keep to <paramref name="kept"/> as well; and the textures named by
    /// <see cref="PrepareArt(IReadOnlyCollection{Texture}, bool)"/>. The art under the roots named by
    /// <see cref="LetArtGo"/> since and not asked for again goes to <paramref name="letGo"/>.
    /// </summary>
    public void TakeWantedArt(HashSet<Texture> into, HashSet<Texture>? kept = null, HashSet<Texture>? letGo = null)
    {
        foreach (var root in artLetGo)
        {
            if (letGo is not null && covered.Contains(root))
            {
                ArtSurvey.Collect(root, letGo, shownOnly: false);
            }
        }

        artLetGo.Clear();
        TakeNamedArt(into, kept);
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

    /// <summary>
    /// Host: adds to <paramref name="into"/> the file textures that the switched-on objects of the loaded scenes show
    /// now, on screen or not (further along a room, under a closed panel), so their copies are not freed as idle;
    /// what is under a root named by <see cref="LetArtGo"/> is not seen, and left out.
    /// </summary>
    public void CollectShownArt(HashSet<Texture> into)
    {
        covered.RemoveWhere(root => !root.IsAlive());
        foreach (var scene in world.Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                ArtSurvey.Collect(root, into, shownOnly: true, covered);
            }
        }

        foreach (var root in world.Scenes.PersistentScene.Roots)
        {
            ArtSurvey.Collect(root, into, shownOnly: true, covered);
        }
    }

    private void WantArt(SceneObject root, bool shownOnly, bool keep)
    {
        if (HasHost)
        {
            covered.Remove(root);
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
    /// for its target (null: the host could not read it, the request fails with a log line).
    /// </summary>
    public void AnswerReadbacks(Func<RenderTarget, ImageData?> read)
    {
        // Checked here: answering allocates even when nothing waits.
        if (readbacks.Count > 0 || reads.Count > 0)
        {
            AnswerAtOnce(read);
        }
    }

    /// <summary>
    /// Host, after drawing, once a frame: answers the reads started in earlier calls whose pixels have
    /// come, oldest first, then starts reading the targets of the read-backs asked for since, as the
    /// frame just drawn left them (null: the host cannot read the target, the request fails with a
    /// log line). So a read's pixels are asked for from the next frame on, when the GPU may have them.
    /// </summary>
    public void AnswerReadbacks(Func<RenderTarget, IPendingPixels?> startRead)
    {
        if (readbacks.Count > 0 || reads.Count > 0)
        {
            Collect(wait: false);
            Start(startRead, frameLimit: long.MaxValue);
        }
    }

    void IFrameSystem.Advance(Clock clock)
    {
        if (!HasHost && (readbacks.Count > 0 || reads.Count > 0))
        {
            // Requests of this frame wait for the next one, as they would for a host's drawing.
            Start(target => PendingPixels.Done(DrawOnCpu(target)), clock.FrameCount);
            Collect(wait: false);
        }
    }

    internal void RequestReadback(RenderTarget target, Action<ImageData> done, Action? failed)
    {
        if (target.IsReleased)
        {
            world.Log.Warning($"Read-back of released render target '{target.Name}' asked for; it is never answered.");
            return;
        }

        readbacks.Add(new Readback(target, done, failed, world.Time.FrameCount));
    }

    /// <summary>At the world's end: waits for the reads under way and answers them, so no picture asked for is lost.</summary>
    internal void FinishReadbacks()
    {
        if (reads.Count > 0)
        {
            Collect(wait: true);
        }
    }

    internal void Forget(RenderTarget target)
    {
        readbacks.RemoveAll(r => r.Target == target);
        operations.RemoveAll(o => o.Destination == target);
        foreach (var read in reads)
        {
            if (read.Target == target)
            {
                read.Pending?.Dispose();
            }
        }

        reads.RemoveAll(r => r.Target == target);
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

    private void AnswerAtOnce(Func<RenderTarget, ImageData?> read)
    {
        Start(target => PendingPixels.Done(read(target)), frameLimit: long.MaxValue);
        Collect(wait: false);
    }

    /// <summary>Starts one read for each target with read-backs asked for before <paramref name="frameLimit"/>.</summary>
    private void Start(Func<RenderTarget, IPendingPixels?> startRead, long frameLimit)
    {
        int firstNew = reads.Count;
        foreach (var request in readbacks)
        {
            if (request.Frame >= frameLimit || request.Target.IsReleased)
            {
                continue;
            }

            var read = reads.FindLast(r => r.Target == request.Target);
            if (read is null || reads.IndexOf(read) < firstNew)
            {
                read = new Read(request.Target, startRead(request.Target));
                reads.Add(read);
            }

            read.Requests.Add(request);
        }

        readbacks.RemoveAll(r => r.Frame < frameLimit);
    }

    /// <summary>Answers the reads that have ended, oldest first, up to the first still under way (all of them when it may <paramref name="wait"/>).</summary>
    private void Collect(bool wait)
    {
        while (reads.Count > 0)
        {
            var read = reads[0];
            ImageData? image = null;
            if (read.Pending is { } pending && !pending.TryTake(wait, out image))
            {
                return;
            }

            // Out of the list before its callbacks run: they may release a target or ask for more.
            reads.RemoveAt(0);
            read.Pending?.Dispose();
            Answer(read, image);
        }
    }

    private void Answer(Read read, ImageData? image)
    {
        if (read.Target.IsReleased)
        {
            return;
        }

        if (image is null)
        {
            world.Log.Error($"Render target '{read.Target.Name}' could not be read back.");
        }

        foreach (var request in read.Requests)
        {
            try
            {
                if (image is null)
                {
                    request.Failed?.Invoke();
                }
                else
                {
                    // Each caller owns its copy: one may keep or change its pixels without touching another's.
                    request.Done(image.Copy());
                }
            }
            catch (Exception ex) when (!world.RethrowStepErrors)
            {
                world.Log.Error($"A read-back of '{read.Target.Name}' failed in its callback: {ex}");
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

    private readonly record struct Readback(RenderTarget Target, Action<ImageData> Done, Action? Failed, long Frame);

    /// <summary>One read of a target's pixels and the read-backs it answers; no <see cref="Pending"/>: it could not start.</summary>
    private sealed class Read(RenderTarget target, IPendingPixels? pending)
    {
        public RenderTarget Target { get; } = target;

        public IPendingPixels? Pending { get; } = pending;

        public List<Readback> Requests { get; } = [];
    }
}
