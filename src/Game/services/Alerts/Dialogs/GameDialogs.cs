using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>
/// Opens the game's dialogs from the template "Dialogs/Dialog". They live outside every scene, so a
/// dialog asked for in one scene stays up across a scene change; a later dialog lies over an earlier one.
/// </summary>
public static class GameDialogs
{
    public const string TemplatePath = "Dialogs/Dialog";

    /// <summary>
    /// Shows a dialog; <paramref name="answered"/> gets the tapped button's index on the frame loop, or
    /// <see cref="GameDialog.Dismissed"/> when the back key closed a dismissable one. Null (logged)
    /// when the dialog's template is missing: such a dialog never answers.
    /// </summary>
    public static GameDialog? Show(World world, string title, string message, IReadOnlyList<string> buttons, Action<int> answered, bool canDismiss = true)
    {
        if (world.Assets?.Load<Template>(TemplatePath) is not { } template)
        {
            world.Log.Error($"The dialog \"{title}\" cannot be shown: its template '{TemplatePath}' is missing.");
            return null;
        }

        var made = template.Instantiate(world);
        world.Scenes.MarkPersistent(made);
        if (made.GetComponent<GameDialog>() is not { } dialog)
        {
            world.Log.Error($"The dialog \"{title}\" cannot be shown: its template '{TemplatePath}' has no dialog.");
            made.Destroy();
            return null;
        }

        var open = world.State<OpenDialogs>().List;
        if (made.GetComponent<Canvas>() is { } canvas)
        {
            canvas.SortingOrder += open.Count;
        }

        open.Add(dialog);
        dialog.Open(title, message, buttons, answered, canDismiss);
        return dialog;
    }

    /// <summary>
    /// Asks for the art of a dialog known to come, so a host has it ready when the dialog shows. A missing template
    /// is reported when a dialog is shown, as ever.
    /// </summary>
    public static void PrepareArt(World world)
    {
        if (world.Assets is { } assets)
        {
            TemplateArt.Prepare(assets, world.Graphics, TemplatePath);
        }
    }

    /// <summary>The dialogs on screen, the earliest first.</summary>
    public static IReadOnlyList<GameDialog> Open(World world) => world.State<OpenDialogs>().List;

    /// <summary>The dialog on top, or null.</summary>
    public static GameDialog? Topmost(World world) => world.State<OpenDialogs>().List is { Count: > 0 } list ? list[^1] : null;

    internal static void Closed(World world, GameDialog dialog) => world.State<OpenDialogs>().List.Remove(dialog);

    private sealed class OpenDialogs
    {
        public List<GameDialog> List { get; } = [];
    }
}
