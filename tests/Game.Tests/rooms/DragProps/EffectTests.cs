/*
 * Tests how an Effect removes itself once its delay has passed, in each of its three ways: back to
 * the pool, hidden or destroyed. Pooled creates the effect through GameObjectPool under the name
 * "Sparkle", and the tests then let time run to just before and just after the delay. They also
 * cover what may happen meanwhile: a restart, a parent that is switched off, and an early Destroy.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Toggles;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Rooms.DragProps;

public class EffectTests
{
    /// <summary>A pooled copy of a one-object effect template carrying <see cref="Effect"/>.</summary>
    private static SceneObject Pooled(PlayRoom room, DestroyType type, float delay, Transform? parent = null)
    {
        var template = DragPropTemplates.Effect(room, type.ToString(), delay);
        // The pool calls the given function when it has no free copy under this name, and the
        // function then builds one from the template.
        return GameObjectPool.Instance.CreateObject(template.Name, Vector3.Zero, Quaternion.Identity, parent, p => template.Instantiate(room.World, p));
    }

    [Theory]
    [InlineData(DestroyType.gameobjectPoolCollect)]
    [InlineData(DestroyType.justHide)]
    [InlineData(DestroyType.destroy)]
    public void AnEffectGoesAwayItsDelayAfterItIsSwitchedOn(DestroyType type)
    {
        using var room = new PlayRoom();
        var effect = Pooled(room, type, 0.5f);

        // The two runs stand on either side of the 0.5 second delay, at 0.45 and at 0.55.
        room.Run(0.45f);
        Assert.True(effect.ActiveSelf);
        room.Run(0.1f);

        Assert.Equal(type == DestroyType.destroy, effect.IsDestroyed);
        // IsAlive comes first so that ActiveSelf is not read from an object that has been
        // destroyed.
        Assert.False(effect.IsAlive() && effect.ActiveSelf);
    }

    [Fact]
    public void AnEffectSwitchedOnTwiceWithinItsDelayGoesItsDelayAfterTheSecondAndIsReusedByThePool()
    {
        using var room = new PlayRoom();
        var effect = Pooled(room, DestroyType.gameobjectPoolCollect, 1f);
        room.Run(0.6f);
        effect.SetActive(false);
        effect.SetActive(true);

        // By now 1.2 seconds have passed since the first start but 0.6 since the second, so an
        // effect still timed from the first would be gone. The next run brings the second to 1.1.
        room.Run(0.6f);
        Assert.True(effect.ActiveSelf);
        room.Run(0.5f);
        Assert.False(effect.ActiveSelf);

        // The function throws, so the test fails if the pool tries to build a new copy instead of
        // giving back the old one. The run after it shows that a reused effect counts its delay
        // afresh.
        var again = GameObjectPool.Instance.CreateObject("Sparkle", Vector3.One, Quaternion.Identity, null, _ => throw new InvalidOperationException("no new copy"));
        Assert.Same(effect, again);
        room.Run(1.05f);
        Assert.False(again.ActiveSelf);
    }

    [Fact]
    public void AnEffectInARoomThatIsSwitchedOffStillGoesBackToThePool()
    {
        using var room = new PlayRoom();
        var holder = PropBench.Child(room.Root.Object, "Holder");
        var effect = Pooled(room, DestroyType.gameobjectPoolCollect, 0.3f, holder.Transform);
        // The holder is switched off and not the effect, so the effect's own ActiveSelf turns
        // false only if its delay still runs out in an inactive room.
        holder.SetActive(false);

        room.Run(0.4f);

        Assert.False(effect.ActiveSelf);
        Assert.Same(effect, GameObjectPool.Instance.FindUsable("Sparkle"));
    }

    [Fact]
    public void AnEffectDestroyedBeforeItsDelayLeavesNothingBehind()
    {
        using var room = new PlayRoom();
        var effect = Pooled(room, DestroyType.justHide, 0.3f);
        effect.Destroy();

        // Runs past the 0.3 second delay, when a timer left behind would act on the destroyed
        // object.
        room.Run(0.4f);

        Assert.True(effect.IsDestroyed);
    }
}
