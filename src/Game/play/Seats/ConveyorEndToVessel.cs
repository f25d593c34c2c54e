using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// Listens to a conveyor and drops whatever reaches the end of its path into <see cref="targetVessel"/>
/// (a box under the belt's end, say), where that container places it as if it had been dropped there.
/// Without a usable target the item rests at the end of the path.
/// </summary>
public sealed class ConveyorEndToVessel : Component
{
    /// <summary>The conveyor listened to; the one on this object when not set.</summary>
    public ConveyorVessel? conveyor;

    public Vessel? targetVessel;

    protected override void OnStart()
    {
        conveyor ??= GetComponent<ConveyorVessel>();
        if (conveyor is null)
        {
            World.Log.Warning($"'{Object.Path}' has no conveyor to listen to.");
            return;
        }

        conveyor.onMoveFinished += HandOn;
    }

    private void HandOn(Goods goods)
    {
        // Rides finish in a room the child has left as well, so only the component's own flag counts here.
        // An item that has left the belt in the meantime is not the belt's to hand on.
        if (!Enabled || !targetVessel.IsAlive() || !targetVessel!.Enabled || goods.parentVessel != conveyor)
        {
            return;
        }

        var at = goods.Transform.Position;
        goods.OutVessel();
        targetVessel.InVessel(goods, at);
    }
}
