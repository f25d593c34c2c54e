using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// The top of a slide: a character put into the container on its object rides the slide
/// (<see cref="HuaTi.PlayHuati"/>); other items stay where they were put.
/// </summary>
public class SlideEntrance : Vessel
{
    public HuaTi? huaTi;

    protected override void OnStart()
    {
        base.OnStart();
        huaTi ??= GetComponent<HuaTi>();
        if (huaTi is null)
        {
            World.Log.Warning($"'{Object.Path}' has no slide to ride.");
            return;
        }

        // The ride restarts the scene's slide tweens by id; made now, they rest at their start until then.
        var room = Transform;
        while (room.Parent is { } parent)
        {
            room = parent;
        }

        foreach (var player in room.Object.GetComponentsInChildren<TweenPlayer>())
        {
            if (player.Id == HuaTi.SlideTweens && player.ActiveTween is null)
            {
                player.PlayForward();
                player.Rewind();
            }
        }

        onChildAddedTween += Arrived;
    }

    private void Arrived(Goods goods)
    {
        if (huaTi is null || huaTi.IsRiding || goods.GetComponent<Character>() is null)
        {
            return;
        }

        GetOutVessel(goods);
        goods.rotateTween?.Kill();
        huaTi.PlayHuati(goods.Transform);
    }
}
