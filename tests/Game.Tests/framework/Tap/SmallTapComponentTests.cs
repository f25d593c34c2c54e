/*
 * Covers three small components, each in a world of its own: scale, which pulses its object's
 * size, Destroy, which removes its object after a time, and ModelButton, which clicks when a
 * finger that began on it ends. Time only passes through the frames the tests run, so delays are
 * checked by counting frames or running for a set time.
 */
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;

namespace Tivrania.Game.Tests.Framework.Tap;

public class SmallTapComponentTests
{
    [Fact]
    public void ThePulseWaitsTwoSecondsThenSwingsBetweenItsBounds()
    {
        using var game = new GameWorld(withAssets: false);
        var pulse = new SceneObject(game.World, "star").AddComponent<scale>();
        game.Run(1.9);
        // At 1.9 seconds the delay is not over, so the scale must not have moved at all.
        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);

        var seen = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            game.World.Frame(GameWorld.Step);
            seen.Add(pulse.Transform.LocalScale.X);
        }

        // The size is only sampled once a frame, so the extremes can miss or slightly pass the
        // bounds; the ranges leave room for that.
        Assert.InRange(seen.Min(), 0.8f, 0.86f);
        Assert.InRange(seen.Max(), 0.99f, 1.04f);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 10)]
    public void ATimedDestroyRemovesItsObject(float seconds, int framesUntilGone)
    {
        using var game = new GameWorld(withAssets: false);
        var obj = new SceneObject(game.World, "puff");
        obj.AddComponent<Destroy>().tiem = seconds;

        // For 0 seconds this runs no frame at all and for 0.5 it runs nine. The object must be
        // there after them and gone two frames later.
        game.Frames(framesUntilGone - 1);
        Assert.False(obj.IsDestroyed);
        game.Frames(2);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void AModelButtonClicksWhenTheFingerThatBeganOnItEndsAnywhere()
    {
        using var game = new GameWorld();
        game.BuildMain(SceneNameType.Floor1);
        ModelButton button;
        // The batch keeps the new object together until the collider and _space are both set.
        using (game.World.BeginBatch())
        {
            var obj = new SceneObject(game.World, "radio");
            obj.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
            button = obj.AddComponent<ModelButton>();
            button._space = _Space._3D;
        }

        int clicks = 0;
        button.MyOnClick += () => clicks++;
        game.Run(0.2);

        game.World.Input.SetTouches([new Touch(3, new Vector2(960, 540), Vector2.Zero, TouchPhase.Began)]);
        game.World.Frame(GameWorld.Step);
        // Finger 3 lifts far from the object it pressed, which must still click.
        game.World.Input.SetTouches([new Touch(3, new Vector2(1500, 100), Vector2.Zero, TouchPhase.Ended)]);
        game.World.Frame(GameWorld.Step);
        // Finger 4 begins and ends away from the object, so it must not raise the count above one.
        game.World.Input.SetTouches([new Touch(4, new Vector2(10, 10), Vector2.Zero, TouchPhase.Began)]);
        game.World.Frame(GameWorld.Step);
        game.World.Input.SetTouches([new Touch(4, new Vector2(10, 10), Vector2.Zero, TouchPhase.Ended)]);
        game.World.Frame(GameWorld.Step);

        Assert.Equal(1, clicks);
    }
}
