using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;

namespace CPNS;

/// <summary>Puts the English picture into its object's UI image at its native size, or else into its sprite renderer.</summary>
public sealed class ExLocale : Component
{
    public Sprite? enSp;

    protected override void OnStart()
    {
        if (Object.GetComponent<UIImage>() is { } image)
        {
            image.Sprite = enSp;
            if (enSp is not null && Object.GetComponent<UIRect>() is { } rect)
            {
                rect.SizeDelta = new System.Numerics.Vector2(enSp.Rect.Width, enSp.Rect.Height);
            }
        }
        else if (Object.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = enSp;
        }
    }
}
