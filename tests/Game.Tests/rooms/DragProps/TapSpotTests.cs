/*
 * Checks props that create a pooled effect when tapped, through the components ClickCreateDropCoin
 * and ClickToCreateEffect. Each test adds the component and fills its fields before calling
 * PropBench.Start, and only then taps. Results are read from the pool's cache under the key
 * "Sparkle", from the component's sourceItem and from AudioStub.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Toggles;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Rooms.DragProps;

public class TapSpotTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void ATapMakesAPooledEffectAtTheCreatePointElseWhereTheFingerLetGo(bool coin, bool withPoint)
    {
        using var room = new PlayRoom();
        var at = PropBench.Middle(room);
        var spot = PropBench.Prop(room, "Spot", at, "Point");
        var point = spot.Transform.Find("Point")!;
        // The offset of 0.3 across and 2 up lets the position asserts tell the create point from
        // the finger's place.
        point.Position = at + new Vector3(0.3f, 2f, 0f);
        var effect = DragPropTemplates.Effect(room);
        if (coin)
        {
            var drop = spot.AddComponent<ClickCreateDropCoin>();
            drop.effect = effect;
            drop.createPoint = withPoint ? point : null;
        }
        else
        {
            var click = spot.AddComponent<ClickToCreateEffect>();
            click.effect = effect;
            click.createPoint = withPoint ? point : null;
        }

        PropBench.Start(room, spot);

        // Two taps must leave two entries in the pool, both still active, so the second tap may
        // not reuse the first effect.
        PropBench.Tap(room, spot);
        PropBench.Tap(room, spot);

        var made = GameObjectPool.Instance.Cache["Sparkle"];
        Assert.Equal(2, made.Count);
        var expected = withPoint ? point.Position : at;
        Assert.All(made, e =>
        {
            Assert.True(e.ActiveSelf);
            Assert.Null(e.Transform.Parent);
            Assert.Equal(expected.X, e.Transform.Position.X, 2);
            Assert.Equal(expected.Y, e.Transform.Position.Y, 2);
        });
    }

    [Fact]
    public void ATapWhileTheSpotsSoundStillPlaysDoesNotStartItAgain()
    {
        using var room = new PlayRoom();
        // With a length of 1 s, the second tap at about 0.3 s falls inside the sound, and the
        // later run of 1.2 s goes past its end.
        AudioStub.Give(SoundType.bottleBubble, length: 1f);
        var spot = PropBench.Prop(room, "Bubbles", PropBench.Middle(room));
        var click = spot.AddComponent<ClickToCreateEffect>();
        click.effect = DragPropTemplates.Effect(room);
        click.soundType = SoundType.bottleBubble;
        PropBench.Start(room, spot);

        PropBench.Tap(room, spot);
        var first = click.sourceItem;
        room.Run(0.3f);
        PropBench.Tap(room, spot);

        Assert.Same(first, click.sourceItem);
        Assert.Equal(1, AudioStub.CountSounding(SoundType.bottleBubble));
        room.Run(1.2f);
        Assert.False(AudioStub.Sounding(SoundType.bottleBubble));
        PropBench.Tap(room, spot);
        Assert.True(AudioStub.Sounding(SoundType.bottleBubble));
    }

    [Fact]
    public void ASpotWithoutAnEffectSaysSoAndMakesNothing()
    {
        using var room = new PlayRoom();
        var spot = PropBench.Prop(room, "Empty", PropBench.Middle(room));
        // The effect field stays unset, so the tap has to pass without an exception and leave no
        // pool entry.
        spot.AddComponent<ClickCreateDropCoin>();
        PropBench.Start(room, spot);

        PropBench.Tap(room, spot);

        Assert.False(GameObjectPool.Instance.Cache.ContainsKey("Sparkle"));
    }
}
