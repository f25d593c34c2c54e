using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>
/// A brush button of a palette: a click flips whether it is chosen and tells its palette; a chosen
/// brush stands 20 canvas units higher than where it started.
/// </summary>
public abstract class PaletteBrush : Component
{
    private const float RaisedBy = 20f;

    public Color color = Color.White;

    /// <summary>The button's anchored position when it started.</summary>
    [NonSerialized]
    public Vector2 startLocalPos;

    [NonSerialized]
    public bool isChoosed;

    private UIRect? rect;

    public virtual void SetChoose(bool choosed)
    {
        isChoosed = choosed;
        if (rect is null)
        {
            return;
        }

        rect.AnchoredPosition = choosed ? rect.AnchoredPosition + new Vector2(0f, RaisedBy) : startLocalPos;
    }

    protected override void OnStart()
    {
        rect = GetComponent<UIRect>();
        startLocalPos = rect?.AnchoredPosition ?? Vector2.Zero;
        if (!Join())
        {
            World.Log.Error($"Brush '{Object.Path}' has no palette.");
        }

        if (GetComponent<UIButton>() is { } button)
        {
            button.Clicked += OnClick;
        }
        else
        {
            World.Log.Error($"Brush '{Object.Path}' has no button.");
        }
    }

    protected override void OnDestroyed() => Leave();

    /// <summary>Adds the brush to its palette's list; false when it has none.</summary>
    protected abstract bool Join();

    protected abstract void Leave();

    /// <summary>Asks the palette to choose this brush (or to stop painting when <paramref name="canPaint"/> is false).</summary>
    protected abstract void Choose(bool canPaint);

    private void OnClick()
    {
        isChoosed = !isChoosed;
        Choose(isChoosed);
    }
}
