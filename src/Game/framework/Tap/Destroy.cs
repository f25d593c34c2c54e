using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>Destroys its object once <see cref="tiem"/> seconds have passed.</summary>
public sealed class Destroy : Component
{
    public float tiem;

    protected override void OnFrame()
    {
        tiem -= World.Time.DeltaTime;
        if (tiem <= 0f)
        {
            Object.Destroy();
        }
    }
}
