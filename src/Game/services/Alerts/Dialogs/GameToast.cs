using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>
/// Short messages at the bottom of the screen that take no taps, shown one after another as a phone
/// shows them: each for <see cref="ShortSeconds"/> or <see cref="LongSeconds"/>.
/// </summary>
public sealed class GameToast : Component
{
    public const string TemplatePath = "Dialogs/Toast";
    public const float ShortSeconds = 2f;
    public const float LongSeconds = 3.5f;

    public UIText? label;

    private readonly Queue<(string Message, float Seconds)> waiting = [];
    private double shownAt;
    private float seconds;

    /// <summary>The message on screen, or null between toasts.</summary>
    public string? Showing { get; private set; }

    /// <summary>Queues a toast; made from its template on first use. False (logged) when the template is missing.</summary>
    public static bool Show(World world, string message, bool isLong)
    {
        var toast = world.State<Holder>().Toast;
        if (!toast.IsAlive())
        {
            if (world.Assets?.Load<Template>(TemplatePath) is not { } template)
            {
                world.Log.Error($"The toast \"{message}\" cannot be shown: its template '{TemplatePath}' is missing.");
                return false;
            }

            var made = template.Instantiate(world);
            world.Scenes.MarkPersistent(made);
            toast = made.GetComponent<GameToast>();
            if (toast is null)
            {
                world.Log.Error($"The toast template '{TemplatePath}' has no toast.");
                made.Destroy();
                return false;
            }

            world.State<Holder>().Toast = toast;
            made.SetActive(false);
        }

        toast!.Enqueue(message, isLong ? LongSeconds : ShortSeconds);
        return true;
    }

    /// <summary>The world's toast, or null before the first one.</summary>
    public static GameToast? Of(World world) => world.State<Holder>().Toast is { } toast && toast.IsAlive() ? toast : null;

    protected override void OnFrame()
    {
        if (World.Time.UnscaledTime - shownAt >= seconds - 1e-6)
        {
            Next();
        }
    }

    private void Enqueue(string message, float seconds)
    {
        waiting.Enqueue((message, seconds));
        if (Showing is null)
        {
            Next();
        }
    }

    private void Next()
    {
        if (!waiting.TryDequeue(out var toast))
        {
            Showing = null;
            Object.SetActive(false);
            return;
        }

        Showing = toast.Message;
        seconds = toast.Seconds;
        shownAt = World.Time.UnscaledTime;
        if (label is not null)
        {
            label.Text = toast.Message;
        }

        Object.SetActive(true);
    }

    private sealed class Holder
    {
        public GameToast? Toast;
    }
}
