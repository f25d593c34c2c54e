/*
 * Checks two vessels that do something to what is put in them: a rope that poses a character, and
 * a grill that makes sausages smoke. The rope test works in a CharacterRoom and reads angles and
 * local positions once the pose has been reached. The grill tests work in a PlayRoom with real
 * assets and find the smoke as a child of the sausage itself, so the smoke can be followed through
 * leaving, returning and resetting.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play.Characters;
using Tivrania.Game.Tests.Play.Food;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Particles;
using Tivrania.Platform.Physics;

namespace Tivrania.Game.Tests.Play.Containers;

public class RopeAndGrillTests
{
    private const string SmokeName = "HotSmoke(Clone)";

    /// <summary>
    /// Euler angles are read as 0 to 360 here, so a lean of -22 would come back as 338; taking off
    /// 360 above 180 gives the signed angle that the tests compare.
    /// </summary>
    private static float Angle(Transform t)
    {
        float z = t.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    /// <summary>A rope at (3, -1) whose top lies 2 above it and whose bottom 1 below it.</summary>
    private static Vessel_Rope Rope(CharacterRoom room)
    {
        var obj = new SceneObject(room.World, "Rope");
        obj.Transform.SetParent(room.Room, keepWorldPose: false);
        obj.Transform.Position = new Vector3(3f, -1f, 0f);
        // The two ends are children found by name, and they limit how high and low a character can
        // hang.
        foreach (var (name, y) in new[] { ("Top", 2f), ("Bottom", -1f) })
        {
            var end = new SceneObject(room.World, name);
            end.Transform.SetParent(obj.Transform, keepWorldPose: false);
            end.Transform.LocalPosition = new Vector3(0f, y, 0f);
        }

        obj.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 3f);
        var rope = obj.AddComponent<Vessel_Rope>();
        room.Frames(1);
        return rope;
    }

    /// <summary>
    /// Only the side and the height of the drop matter: x becomes -0.15 or 0.15, and exactly 0
    /// counts as the right side. Height is clamped between the rope's ends, so 3.5 becomes 2 and
    /// -2.5 becomes -1. On the right the character tilts by -22 and raises its left arm, on the
    /// left the reverse.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0.5f, 22f, -0.15f, 0.5f, false)]
    [InlineData(0.5f, 0.5f, -22f, 0.15f, 0.5f, true)]
    [InlineData(0f, 3.5f, -22f, 0.15f, 2f, true)]
    [InlineData(-0.2f, -2.5f, 22f, -0.15f, -1f, false)]
    public void ACharacterOnTheRopeLeansTowardsItWithTheArmOnItsSideRaisedBetweenTopAndBottom(
        float localX, float localY, float tilt, float x, float y, bool leftArm)
    {
        using var room = new CharacterRoom();
        var rope = Rope(room);
        var mao = room.Chara("mao", rope.Transform.Position + new Vector3(localX, localY, 0f));

        rope.InVessel(mao);
        room.Run(0.4f);

        var tf = mao.Transform;
        Assert.Same(rope.Transform, tf.Parent);
        Assert.Equal(tilt, Angle(tf), 1);
        Assert.Equal(x, tf.LocalPosition.X, 3);
        Assert.Equal(y, tf.LocalPosition.Y, 3);
        var (raised, resting, angle) = leftArm ? (mao.lArm_Hand!, mao.rArm_Hand!, -80f) : (mao.rArm_Hand!, mao.lArm_Hand!, 80f);
        Assert.Equal(angle, Angle(raised.Transform), 1);
        // The other arm has to hang at 0, so raising both arms would fail.
        Assert.Equal(0f, Angle(resting.Transform), 1);
    }

    /// <summary>
    /// The caller takes over the room and must dispose it, which is why the tests put it in a using
    /// variable straight away.
    /// </summary>
    private static (PlayRoom Room, BarbecueVessel Grill) Grill()
    {
        var room = new PlayRoom();
        FoodMaker.UseRealAssets(room);
        room.GroundLine(-4f);
        var grill = room.Vessel<BarbecueVessel>("Grill", new Vector3(4f, -3f, 0f), new Vector2(3f, 1f), _MyTitleEnum.food, new Vector2(3f, -2.6f), new Vector2(5f, -2.6f));
        room.Frames(1);
        return (room, grill);
    }

    /// <summary>
    /// The sausage accepts vessels titled food, the title the grill is given, and starts on the
    /// ground left of it.
    /// </summary>
    private static Kyv.Food Sausage(PlayRoom room, string name, float x) =>
        FoodMaker.Make<Kyv.Food>(room, name, new Vector3(x, -3.8f, 0f), FoodEnum.other, authored: f => f.hitTitles.Add(_MyTitleEnum.food));

    /// <summary>
    /// Looks at direct children and includes switched-off ones, so a count of one also rules out a
    /// hidden leftover smoke.
    /// </summary>
    private static SceneObject[] Smokes(Goods food) =>
        food.Transform.Children.Select(c => c.Object).Where(o => o.Name == SmokeName).ToArray();

    [Fact]
    public void EachSausageOnTheGrillSmokesOnceAtItsMiddleUntilItGoesBack()
    {
        var (room, grill) = Grill();
        using var _ = room;
        var first = Sausage(room, "Sausage", 0f);
        var second = Sausage(room, "Sausage2", 1f);

        grill.InVessel(first, new Vector3(3.5f, -2.5f, 0f));
        grill.InVessel(second, new Vector3(4.5f, -2.5f, 0f));
        room.Frames(2);

        var smoke = Assert.Single(Smokes(first));
        var secondSmoke = Assert.Single(Smokes(second));
        Assert.NotSame(smoke, secondSmoke);
        Assert.True(smoke.ActiveSelf && secondSmoke.ActiveSelf);
        var centre = first.this_Coll!.Bounds.Center;
        Assert.Equal(centre.X, smoke.Transform.Position.X, 2);

        // The smoke keeps rising for as long as the sausage lies on the grill.
        room.Run(3f);
        Assert.True(smoke.IsAlive() && smoke.ActiveSelf);
        Assert.True(smoke.GetComponent<ParticleSystem>()!.ParticleCount > 0);

        // Taking the sausage off and putting it back must not add a second smoke.
        grill.GetOutVessel(first);
        grill.InVessel(first, new Vector3(3.5f, -2.5f, 0f));
        room.Frames(1);
        Assert.Single(Smokes(first));

        // The reset puts out this sausage's smoke only; the second sausage was not reset and keeps
        // smoking.
        first.RebuildReset();
        Assert.False(smoke.ActiveSelf);
        Assert.True(secondSmoke.ActiveSelf);
    }

    [Fact]
    public void ASausageBackOnTheGrillAfterItsSmokeWentOutSmokesAgain()
    {
        var (room, grill) = Grill();
        using var _ = room;
        var sausage = Sausage(room, "Sausage", 0f);
        grill.InVessel(sausage, new Vector3(3.5f, -2.5f, 0f));
        room.Frames(1);
        sausage.RebuildReset();
        room.Frames(1);

        grill.InVessel(sausage, new Vector3(3.5f, -2.5f, 0f));
        room.Frames(1);

        // Only an active smoke is asked for, so it does not matter whether the old one is lit
        // again or a new one is added beside it.
        Assert.Contains(Smokes(sausage), s => s.ActiveSelf);
    }
}
