/*
 * Each frame lowers one number by the elapsed seconds, uses it as the image's alpha, and destroys
 * the object once it is used up.
 */
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>A white panel that fades out over one second and then removes itself.</summary>
public sealed class LoadingPanel : Component
{
    [NonSerialized]
    public UIImage? image;

    public float value = 1f;

    protected override void OnCreate() => image = Object.GetComponent<UIImage>();

    protected override void OnFrame()
    {
        if (value > 0f)
        {
            value -= World.Time.DeltaTime;
        }

        if (image.IsAlive())
        {
            // The last step can overshoot, as 0.01 less a 0.016 s frame gives -0.006, so alpha
            // stops at 0.
            image!.Color = Color.White.WithAlpha(Math.Max(0f, value));
        }

        if (value <= 0f)
        {
            Object.Destroy();
        }
    }
}
