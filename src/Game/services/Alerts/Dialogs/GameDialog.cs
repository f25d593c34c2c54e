using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Input;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>
/// A dialog drawn by the game: a title, a message and a row of buttons over a backdrop that keeps
/// taps away from the game. It answers once, with the tapped button's index (or
/// <see cref="Dismissed"/> when the back key closed it), and then goes away.
/// </summary>
public sealed class GameDialog : Component
{
    /// <summary>The answer of a dialog closed with the back key instead of a button.</summary>
    public const int Dismissed = -1;

    public UIText? title;

    public UIText? message;

    /// <summary>Where the buttons are put, one per label, in order.</summary>
    public UIRect? buttonRow;

    public Template? buttonTemplate;

    /// <summary>The look of the last button, the one that goes on.</summary>
    public Sprite? mainButtonSprite;

    private readonly List<UIButton> buttons = [];
    private Action<int>? answer;
    private bool dismissable;

    /// <summary>The buttons in order, for the child's taps.</summary>
    public IReadOnlyList<UIButton> Buttons => buttons;

    /// <summary>True from <see cref="Open"/> until the dialog has answered.</summary>
    public bool IsOpen => answer is not null;

    public string TitleText => title?.Text ?? "";

    public string MessageText => message?.Text ?? "";

    /// <summary>Fills the dialog and shows it; <paramref name="answered"/> gets the answer on the frame loop.</summary>
    public void Open(string titleText, string messageText, IReadOnlyList<string> labels, Action<int> answered, bool canDismiss)
    {
        if (title is not null)
        {
            title.Text = titleText;
        }

        if (message is not null)
        {
            message.Text = messageText;
        }

        for (int i = 0; i < labels.Count; i++)
        {
            AddButton(labels[i], i, last: i == labels.Count - 1);
        }

        answer = answered;
        dismissable = canDismiss;
        Object.SetActive(true);
    }

    /// <summary>Answers <paramref name="index"/> and closes; a dialog that has answered ignores it.</summary>
    public void Choose(int index)
    {
        if (answer is not { } answered)
        {
            return;
        }

        answer = null;
        if (Object.IsAlive())
        {
            Object.Destroy();
        }

        answered(index);
    }

    protected override void OnFrame()
    {
        if (dismissable && World.Input.GetKeyDown(Key.Back) && GameDialogs.Topmost(World) == this)
        {
            Choose(Dismissed);
        }
    }

    protected override void OnDestroyed() => GameDialogs.Closed(World, this);

    private void AddButton(string label, int index, bool last)
    {
        if (buttonTemplate is null || buttonRow is null)
        {
            World.Log.Warning($"The dialog '{Object.Name}' has no button template or row; its button \"{label}\" is left out.");
            return;
        }

        var made = buttonTemplate.Instantiate(World, buttonRow.Transform);
        made.Name = "Button" + index;
        if (made.GetComponentInChildren<UIText>() is { } text)
        {
            text.Text = label;
        }

        if (last && mainButtonSprite is not null && made.GetComponent<UIImage>() is { } image)
        {
            image.Sprite = mainButtonSprite;
        }

        if (made.GetComponent<UIButton>() is not { } button)
        {
            World.Log.Warning($"The dialog button template '{buttonTemplate.Path}' has no button; \"{label}\" cannot be tapped.");
            return;
        }

        button.Clicked += () => Choose(index);
        buttons.Add(button);
    }
}
