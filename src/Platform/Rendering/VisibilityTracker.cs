using Tivrania.Platform.Core;

namespace Tivrania.Platform.Rendering;

/// <summary>
/// Compares which cameras drew each renderer in this build with the last one and sends the
/// differences to the renderer's <see cref="IVisibilityHandler"/>s. A renderer that stops being drawn
/// for any reason (out of view, switched off, nothing to show) becomes invisible; a destroyed one
/// leaves without a notice.
/// </summary>
internal sealed class VisibilityTracker
{
    private readonly Stack<List<Camera>> spareLists = [];
    private readonly List<(Renderer Renderer, Camera Camera, bool Visible)> notices = [];

    // The components of a notice's object as they were when it was sent: a handler may change them.
    private readonly List<Component> handlers = [];
    private Dictionary<Renderer, List<Camera>> previous = [];
    private Dictionary<Renderer, List<Camera>> current = [];

    /// <summary>Notes that <paramref name="camera"/> draws <paramref name="renderer"/> in this build.</summary>
    public void Seen(Renderer renderer, Camera camera)
    {
        if (!current.TryGetValue(renderer, out var cameras))
        {
            cameras = spareLists.TryPop(out var spare) ? spare : [];
            current[renderer] = cameras;
        }

        cameras.Add(camera);
    }

    /// <summary>Ends the build: flags and notices for every change since the last one.</summary>
    public void Publish(World world)
    {
        foreach (var (renderer, cameras) in current)
        {
            previous.TryGetValue(renderer, out var before);
            foreach (var camera in cameras)
            {
                if (before is null || !before.Contains(camera))
                {
                    notices.Add((renderer, camera, true));
                }
            }

            renderer.IsVisible = true;
        }

        foreach (var (renderer, cameras) in previous)
        {
            current.TryGetValue(renderer, out var now);
            foreach (var camera in cameras)
            {
                if (now is null || !now.Contains(camera))
                {
                    notices.Add((renderer, camera, false));
                }
            }

            if (now is null)
            {
                renderer.IsVisible = false;
            }

            cameras.Clear();
            spareLists.Push(cameras);
        }

        previous.Clear();
        (previous, current) = (current, previous);
        Send(world);
    }

    private void Send(World world)
    {
        // Sent after the books are balanced, so a handler may move, switch or destroy things freely.
        foreach (var (renderer, camera, visible) in notices)
        {
            if (renderer.IsDestroyed)
            {
                continue;
            }

            handlers.Clear();
            handlers.AddRange(renderer.Object.ComponentList);
            foreach (var component in handlers)
            {
                if (component is not IVisibilityHandler handler || !component.IsActiveAndEnabled)
                {
                    continue;
                }

                try
                {
                    if (visible)
                    {
                        handler.OnBecameVisible(camera);
                    }
                    else
                    {
                        handler.OnBecameInvisible(camera);
                    }
                }
                catch (Exception ex) when (!world.RethrowStepErrors)
                {
                    world.Log.Error($"{component.GetType().Name} on '{component.Object.Path}' failed on a visibility notice: {ex}");
                }
            }
        }

        notices.Clear();
        handlers.Clear();
    }
}
