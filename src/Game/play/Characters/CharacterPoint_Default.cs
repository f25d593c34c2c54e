using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>Places a character into its room one frame after the marker is created, then removes itself.</summary>
public sealed class CharacterPoint_Default : Component
{
    /// <summary>The container the character goes into, or null for the drop search.</summary>
    public Vessel? parentVessel;

    public Character? chara;

    protected override void OnCreate() =>
        CoroutineUtils.StartCoroutine_z(DelayToInvoke.DelayToInvokeFrame(Place, 1));

    private void Place()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (chara.IsAlive())
        {
            chara!.PutInScene(Transform.Position, parentVessel.IsAlive() ? parentVessel : null);
        }
        else
        {
            World.Log.Warning($"'{Object.Path}' names no character to place.");
        }

        World.Destroy(Object);
    }
}
