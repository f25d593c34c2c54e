/*
 * Hooks the button's click to clearing the board once at start, or logs an error and hooks
 * nothing.
 */
using Tivrania.Platform.Core;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>Binds the button on its object to a line board's <see cref="Paint_LineRenderer.CleanAllLine"/>.</summary>
public sealed class CleanAllLineButton : Component
{
    public Paint_LineRenderer? board;

    protected override void OnStart()
    {
        if (GetComponent<UIButton>() is not { } button || board is null)
        {
            World.Log.Error($"CleanAllLineButton '{Object.Path}' needs a button and a board.");
            return;
        }

        button.Clicked += () =>
        {
            // Tested on each click, since the board may be destroyed while the button remains.
            if (board.IsAlive())
            {
                board.CleanAllLine();
            }
        };
    }
}
