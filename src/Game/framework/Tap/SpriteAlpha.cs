using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>Fades a UI image in from transparent, then lets it breathe between 0.3 and full alpha.</summary>
public sealed class SpriteAlpha : Component
{
    public UIImage? Logo;

    public float alpha;

    /// <summary>Change of alpha per second.</summary>
    public float Speed = 0.8f;

    public bool change;

    protected override void OnFrame()
    {
        float dt = World.Time.DeltaTime;
        if (alpha <= 0.3f)
        {
            change = true;
        }

        if (alpha >= 1f)
        {
            change = false;
        }

        alpha += (change ? Speed : -Speed) * dt;
        if (Logo.IsAlive())
        {
            Logo!.Color = Color.White.WithAlpha(alpha);
        }
    }
}
