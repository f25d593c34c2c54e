/*
 * Keeps one loading indicator per world, held in the world's state. Show builds it from the
 * template when none is alive, then activates it; Hide only deactivates it, so the next Show
 * reuses the same object. Calls are not counted, so one Hide ends several Shows. OnFrame turns the
 * wheel.
 */
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>A turning wheel over a backdrop that keeps taps away from the game while something loads.</summary>
public sealed class GameLoadingIndicator : Component
{
    public const string TemplatePath = "Dialogs/LoadingIndicator";

    /// <summary>Degrees the wheel turns in a second.</summary>
    public const float TurnSpeed = 270f;

    public UIRect? spinner;

    /// <summary>Shows the indicator; showing it again while it shows changes nothing.</summary>
    public static void Show(World world)
    {
        var indicator = world.State<Holder>().Indicator;
        if (!indicator.IsAlive())
        {
            if (world.Assets?.Load<Template>(TemplatePath) is not { } template)
            {
                world.Log.Error($"The loading indicator cannot be shown: its template '{TemplatePath}' is missing.");
                return;
            }

            var made = template.Instantiate(world);
            world.Scenes.MarkPersistent(made);
            indicator = made.GetComponent<GameLoadingIndicator>();
            if (indicator is null)
            {
                world.Log.Error($"The loading indicator template '{TemplatePath}' has no indicator.");
                // The object is already marked persistent, so left alone it would outlast scene
                // changes with nothing holding it.
                made.Destroy();
                return;
            }

            // Stored only once the component is found, so after a failed Show the next call tries
            // again.
            world.State<Holder>().Indicator = indicator;
        }

        indicator!.Object.SetActive(true);
    }

    public static void Hide(World world)
    {
        if (world.State<Holder>().Indicator is { } indicator && indicator.IsAlive())
        {
            indicator.Object.SetActive(false);
        }
    }

    /// <summary>True while the indicator is on screen.</summary>
    public static bool IsShown(World world) =>
        world.State<Holder>().Indicator is { } indicator && indicator.IsAlive() && indicator.Object.ActiveSelf;

    protected override void OnFrame()
    {
        if (spinner is not null)
        {
            var angles = spinner.Transform.LocalEulerAngles;
            // Unscaled time keeps the turn independent of the game's time scale. The remainder
            // keeps its sign and bounds the angle: a 0.1 s frame takes off 27 degrees, so -350
            // becomes -377, then -17.
            spinner.Transform.LocalEulerAngles = angles with { Z = (angles.Z - (TurnSpeed * World.Time.UnscaledDeltaTime)) % 360f };
        }
    }

    private sealed class Holder
    {
        public GameLoadingIndicator? Indicator;
    }
}
