/*
 * Checks that a tween configured as a component on a scene object plays, reverses, restarts and
 * dies with that object. Each test gets its own TweenWorld, adds a player through AddPlayer, then
 * steps quarter-second frames and reads the item's transform, colour or tween. The duration is
 * left at its default, which the expected values show to be one second, so four frames make a full
 * play.
 */
using System.Numerics;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tweens;

namespace Tivrania.Platform.Tests.Tweens;

public class TweenPlayerTests
{
    private readonly TweenWorld w = new();

    private TweenPlayer AddPlayer(TweenKind kind, bool autoPlay)
    {
        var player = w.Item.Object.AddComponent<TweenPlayer>();
        player.Kind = kind;
        player.EndValue = new Vector3(4f, 0f, 0f);
        player.EndColor = new Color(1f, 1f, 1f, 0f);
        player.Ease = Ease.Linear;
        player.AutoPlay = autoPlay;
        return player;
    }

    [Fact]
    public void PlaysForwardsThenBackwardsToItsStartAndAgain()
    {
        var player = AddPlayer(TweenKind.LocalMove, autoPlay: true);
        var events = new List<string>();
        player.Completed += () => events.Add("complete");
        player.Rewound += () => events.Add("rewound");

        // The fifth frame runs past the end, so a completion raised twice would show up in the
        // list.
        w.Run(5);
        Assert.Equal(4f, w.Item.LocalPosition.X, 1e-5f);
        Assert.Equal(["complete"], events);

        player.PlayBackwards();
        w.Run(2);
        Assert.Equal(2f, w.Item.LocalPosition.X, 1e-5f);
        w.Run(3);
        Assert.Equal(0f, w.Item.LocalPosition.X, 1e-5f);
        Assert.Equal(["complete", "rewound"], events);

        player.Restart();
        w.Run(1);
        Assert.Equal(1f, w.Item.LocalPosition.X, 1e-5f);
    }

    [Fact]
    public void WaitsForACallWithoutAutoPlayAndCanBeRestartedById()
    {
        var player = AddPlayer(TweenKind.Scale, autoPlay: false);
        player.EndValue = new Vector3(3f, 3f, 1f);
        player.Id = "huati1";
        w.Run(2);
        Assert.Equal(Vector3.One, w.Item.LocalScale);

        player.PlayForward();
        w.Run(2);
        Assert.Equal(new Vector3(2f, 2f, 1f), w.Item.LocalScale);

        // Restart returns how many tweens matched the id, and the scale is back at its start
        // before another frame runs.
        Assert.Equal(1, w.World.Tweens.Restart("huati1"));
        Assert.Equal(Vector3.One, w.Item.LocalScale);
    }

    [Fact]
    public void FadesItsSpriteAndLogsWhenThereIsNone()
    {
        var bare = AddPlayer(TweenKind.Fade, autoPlay: true);
        w.Run(1);
        // With no renderer to fade, no tween is made; the warning names the object. Restart tries
        // again once the renderer exists, and two frames take alpha from 1 to 0.5.
        Assert.Null(bare.ActiveTween);
        Assert.Contains(w.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("item", StringComparison.Ordinal));

        var renderer = w.Item.Object.AddComponent<SpriteRenderer>();
        bare.Restart();
        w.Run(2);
        Assert.Equal(0.5f, renderer.Color.A, 1e-5f);
    }

    [Fact]
    public void DestroyingTheObjectEndsItsTween()
    {
        var player = AddPlayer(TweenKind.Move, autoPlay: true);
        w.Run(1);
        // Taken before Destroy so that the tween's own state can still be checked afterwards.
        var tween = player.ActiveTween!;
        w.Item.Object.Destroy();
        w.Run(2);
        Assert.False(tween.IsActive);
        Assert.Equal(0, w.World.Tweens.ActiveCount);
    }
}
