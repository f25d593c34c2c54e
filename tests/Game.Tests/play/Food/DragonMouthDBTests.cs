/*
 * Checks that a creature's mouth reacts to a food let go on it: the eating animation starts at
 * once and the munch sound follows after a delay. Creature builds the animated prop, its mouth
 * with both CharaMouthVessel and DragonMouthDB, and a sausage; a test then drags the sausage with
 * FoodMaker.DropAt and advances the room to sample sound and animation around MunchDelay.
 */
using System.Numerics;
using Tivrania.Game.Tests.Rooms.Props;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Game.Tests.Play.Food;

public class DragonMouthDBTests
{
    private const float MunchDelay = 0.4f;

    /// <summary>An animated creature whose mouth, a direct child 0.8 left of its middle, eats with <see cref="DragonMouthDB"/>.</summary>
    private static (AnimatedProp Creature, CharaMouthVessel Mouth, Kyv.Food Sausage) Creature(PlayRoom room, bool withPlayer = true)
    {
        room.GroundLine(-4f);
        AnimatedProp.GiveClip(SoundType.CEEat);
        CharaMouthVessel? mouth = null;
        // The callback must run inside the AnimatedProp constructor, because it fills the mouth
        // variable that is returned below.
        var creature = new AnimatedProp(room, player =>
        {
            player.animNames = ["wave"];
            player.Object.AddComponent<RenModel>();
            var obj = new SceneObject(room.World, "Mouth");
            obj.Transform.SetParent(player.Transform, keepWorldPose: false);
            obj.Transform.LocalPosition = new Vector3(-0.8f, 0.3f, 0f);
            obj.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.3f);
            mouth = obj.AddComponent<CharaMouthVessel>();
            var eater = obj.AddComponent<DragonMouthDB>();
            // A null player leaves the mouth without an animation to start, while the vessel and
            // the delay stay the same.
            eater.playAnimRandom = withPlayer ? player : null;
            eater.eatAnimName = "eat";
            eater.delayTime = MunchDelay;
        });
        var at = creature.Object.Transform.Position;
        var sausage = FoodMaker.Make<Kyv.Food>(room, "Sausage", new Vector3(at.X - 4f, -3.5f, 0f), FoodEnum.other);
        return (creature, mouth!, sausage);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFoodEatenByTheCreaturesMouthPlaysTheEatingAnimationAtOnceAndTheMunchAfterItsDelay(bool waving)
    {
        using var room = new PlayRoom();
        var (creature, mouth, sausage) = Creature(room);
        var start = sausage.Transform.Position;
        if (waving)
        {
            creature.Tap();
            Assert.Equal("wave", creature.Playing);
        }

        FoodMaker.DropAt(room, sausage, mouth.Transform.Position);
        Assert.Equal("eat", creature.Playing);
        // A single state shows that eating replaces the wave rather than playing beside it.
        Assert.Single(creature.Armature.Animation.States);
        // Samples the sound at 0.3 s and 0.5 s, either side of the 0.4 s delay.
        room.Run(MunchDelay - 0.1f);
        Assert.False(AnimatedProp.Sounding(SoundType.CEEat));
        room.Run(0.2f);
        Assert.True(AnimatedProp.Sounding(SoundType.CEEat));

        room.Run(2f);
        Assert.Equal("idle", creature.Playing);
        Assert.Equal(1, creature.BackToIdle);
        Assert.Equal(start, sausage.Transform.Position);
        Assert.True(sausage.this_Coll!.Enabled);
    }

    [Fact]
    public void AMouthWithoutItsAnimationPlayerStillMunches()
    {
        using var room = new PlayRoom();
        var (creature, mouth, sausage) = Creature(room, withPlayer: false);

        FoodMaker.DropAt(room, sausage, mouth.Transform.Position);
        room.Run(MunchDelay + 0.1f);

        Assert.True(AnimatedProp.Sounding(SoundType.CEEat));
        Assert.Equal("idle", creature.Playing);
    }

    [Fact]
    public void AFoodLetGoAwayFromTheMouthIsNotEaten()
    {
        using var room = new PlayRoom();
        var (creature, mouth, sausage) = Creature(room);

        // The mouth is 0.8 left of the creature's middle, so 1.6 to the right puts the sausage 0.8
        // right of the middle, well outside the mouth's 0.4 wide collider.
        FoodMaker.DropAt(room, sausage, mouth.Transform.Position + new Vector3(1.6f, 0f, 0f));
        room.Run(MunchDelay + 0.1f);

        Assert.False(AnimatedProp.Sounding(SoundType.CEEat));
        Assert.Equal("idle", creature.Playing);
    }
}
