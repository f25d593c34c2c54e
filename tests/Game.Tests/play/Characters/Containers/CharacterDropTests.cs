/*
 * Checks which container a released character ends up in. FindTarget is called directly for the
 * choice itself, with a room full of containers or with one shelf changed in a single respect.
 * HitVessel is called for the whole drop, including the fall and the new parent. Both work from
 * the release point passed in, not from where the character currently is. The floor lies under
 * nearly every case, so a container that is passed over shows up as the result "floor".
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Play.Characters.Containers;

/// <summary>Where a released character comes to rest: kind rank, inside-only containers, grounds by depth, groups.</summary>
public class CharacterDropTests
{
    /// <summary>
    /// The containers stand at separate X positions, so each row concerns only those near its X. At
    /// X 0.3 the point is inside bench (0.1 to 0.5) and chair (-0.6 to 0.6), and bench wins by
    /// rank. At Y -0.6 the point is just under the chair's lower edge at -0.5, leaving the shelf.
    /// At (6, 1) the point is above the door, which takes only from inside, so the floor is chosen.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0f, "bench")] // inside the bench and the chair: the kind listed last ranks first
    [InlineData(-0.3f, 0f, "chair")]
    [InlineData(0f, -0.6f, "shelf")] // just below the chair
    [InlineData(0f, 2f, "shelf")] // above the chair, which takes only from inside
    [InlineData(4f, 0f, "floor")]
    [InlineData(6f, -2f, "door")]
    [InlineData(6f, 1f, "floor")]
    [InlineData(12f, 0f, "rear")] // its landing point lies outside the floor surface in front
    [InlineData(16f, 0f, "front2")] // the floor surface in front covers the rear one's landing point
    [InlineData(22f, 0f, "inner")] // behind the first ground, but in the frontmost ground's piece
    [InlineData(28f, 0f, "top2")] // behind the first ground and in another group
    [InlineData(-15f, 0f, "floor")]
    public void TheReleasePointAndTheKindRankChooseTheContainer(float x, float y, string expected)
    {
        using var room = new PlayRoom();
        BuildRoom(room);
        var chara = Chara(room);

        var chosen = CharacterDrop.FindTarget(chara, new Vector2(x, y), out var dropPos);

        Assert.Equal(expected, chosen?.Object.Name);
        // The drop point keeps the release height and has Z 0, while X is held at -9.6 or more: a
        // release at -15 gives -9.6, one at 28 stays as it is.
        Assert.Equal(new Vector3(MathF.Max(x, -9.6f), y, 0f), dropPos);
    }

    /// <summary>
    /// Each row changes one thing about the shelf under the release point (0, 1). The unchanged and
    /// the full shelf are chosen; the other changes let the character through to the floor.
    /// </summary>
    [Theory]
    [InlineData("none", "shelf")]
    [InlineData("full", "shelf")]
    [InlineData("own", "floor")]
    [InlineData("wasIn", "floor")]
    [InlineData("narrow", "floor")]
    [InlineData("off", "floor")]
    [InlineData("takesNothing", "floor")]
    [InlineData("notListed", "floor")]
    public void AContainerTheCharacterMayNotEnterIsPassedOverButAFullOneStillTakesIt(string exclusion, string expected)
    {
        using var room = new PlayRoom();
        Floor(room);
        var chara = Chara(room);
        var shelf = room.Vessel("shelf", new Vector3(0f, -1f, 0f), new Vector2(3f, 0.4f), _MyTitleEnum.rock);
        switch (exclusion)
        {
            case "full":
                shelf.maxCount = 1;
                // Count equals limit, so the shelf is full but still chosen. Compare takesNothing
                // below, where a limit of 0 rules the shelf out.
                shelf.itemCount = 1;
                break;
            case "own":
                // The world pose is kept so the shelf stays under the release point; otherwise it
                // would be missed for its position and not for belonging to the character.
                shelf.Transform.SetParent(chara.Transform, keepWorldPose: true);
                break;
            case "wasIn":
                // The list of containers to avoid holds colliders, not the containers themselves.
                chara.wasInVessels.Add(shelf.this_Coll!);
                break;
            case "narrow":
                shelf.limitWidth = true;
                // Scales the surface from 3 wide to 0.3. It still lies under X 0, so only its
                // width can rule it out.
                shelf.this_Coll!.Transform.LocalScale = new Vector3(0.1f, 1f, 1f);
                break;
            case "off":
                shelf.Enabled = false;
                break;
            case "takesNothing":
                shelf.maxCount = 0;
                break;
            case "notListed":
                chara.hitTitles.Remove(_MyTitleEnum.rock);
                break;
        }

        Assert.Equal(expected, CharacterDrop.FindTarget(chara, new Vector2(0f, 1f), out _)?.Object.Name);
    }

    [Fact]
    public void TheChosenContainerTakesTheCharacterAtTheDropPoint()
    {
        using var room = new PlayRoom();
        Floor(room);
        var shelf = room.Vessel("shelf", new Vector3(0f, -1f, 0f), new Vector2(3f, 0.4f), _MyTitleEnum.rock, new(-1.5f, -0.8f), new(1.5f, -0.8f));
        var chara = Chara(room);

        // The character itself is still at (40, 3). It must land at X 0.5 on the shelf's line at
        // -0.8, which shows that the passed point decides.
        chara.HitVessel(new Vector2(0.5f, 1f));
        room.Run(1f);

        Assert.Same(shelf, chara.parentVessel);
        Assert.Same(shelf.Transform, chara.Transform.Parent);
        Assert.Equal(0.5f, chara.Transform.Position.X, 2);
        Assert.Equal(-0.8f, chara.Transform.Position.Y, 2);
    }

    [Fact]
    public void WithoutAGroundBelowTheCharacterStaysWhereItWasReleasedWhateverElseLiesThere()
    {
        using var room = new PlayRoom();
        room.Vessel("shelf", new Vector3(0f, -1f, 0f), new Vector2(3f, 0.4f), _MyTitleEnum.rock);
        var chara = Chara(room);
        // Placed at the release point by hand, so that any movement during the following second
        // would show in the exact comparison.
        chara.Transform.Position = new Vector3(0f, 1f, 0f);

        chara.HitVessel(new Vector2(0f, 1f));
        room.Run(1f);

        Assert.Null(chara.parentVessel);
        Assert.Same(room.Root, chara.Transform.Parent);
        Assert.Equal(new Vector3(0f, 1f, 0f), chara.Transform.Position);
    }

    /// <summary>
    /// Creates the character far to the side of the containers. The order of hitTitles is part of
    /// the tests, since a kind listed later ranks higher: justCharacter after chair is what lets
    /// the bench win.
    /// </summary>
    private static DropChara Chara(PlayRoom room)
    {
        var chara = room.Item<DropChara>("chara", new Vector3(40f, 3f, 0f));
        chara.hitTitles = [_MyTitleEnum.ground, _MyTitleEnum.groundVessel, _MyTitleEnum.rock, _MyTitleEnum.chair, _MyTitleEnum.justCharacter, _MyTitleEnum.door];
        return chara;
    }

    /// <summary>
    /// Its upper edge is at -4 and it reaches from X -80.8 to 119.2, so it lies under every release
    /// point used here.
    /// </summary>
    private static Vessel Floor(PlayRoom room) =>
        room.Vessel("floor", new Vector3(19.2f, -4.2f, 0f), new Vector2(200f, 0.4f), _MyTitleEnum.ground);

    /// <summary>
    /// Changing a position or size here can change the expected name of a row. The pairs at X 12
    /// and 16 differ in overlap: the rear centre at Y -1.8 is outside front (-3.1 to -2.1) but
    /// inside front2 (-2.5 to -1.5). The pairs at 22 and 28 have equal positions and differ in
    /// grouping: inner shares the cupboard with top, while loose stays outside cupboard2.
    /// </summary>
    private static void BuildRoom(PlayRoom room)
    {
        Floor(room);
        room.Vessel("shelf", new Vector3(0f, -1f, 0f), new Vector2(3f, 0.4f), _MyTitleEnum.rock);
        room.Vessel("chair", new Vector3(0f, 0f, 0f), new Vector2(1.2f, 1f), _MyTitleEnum.chair).onlyInclude = true;
        room.Vessel("bench", new Vector3(0.3f, 0f, 0f), new Vector2(0.4f, 0.4f), _MyTitleEnum.justCharacter);
        room.Vessel("door", new Vector3(6f, -2f, 0f), new Vector2(1f, 2f), _MyTitleEnum.door).onlyInclude = true;
        room.Vessel("rear", new Vector3(12f, -1.8f, 1f), new Vector2(3f, 1f), _MyTitleEnum.groundVessel);
        room.Vessel("front", new Vector3(12f, -2.6f, -1f), new Vector2(3f, 1f), _MyTitleEnum.groundVessel);
        room.Vessel("rear2", new Vector3(16f, -1.8f, 1f), new Vector2(3f, 1f), _MyTitleEnum.groundVessel);
        room.Vessel("front2", new Vector3(16f, -2f, -1f), new Vector2(3f, 1f), _MyTitleEnum.groundVessel);
        var cupboard = Group(room, "cupboard");
        Into(cupboard, room.Vessel("top", new Vector3(22f, -1f, -0.5f), new Vector2(3f, 0.3f), _MyTitleEnum.groundVessel));
        Into(cupboard, room.Vessel("inner", new Vector3(22f, -2f, 0f), new Vector2(2f, 0.3f), _MyTitleEnum.rock));
        Into(Group(room, "cupboard2"), room.Vessel("top2", new Vector3(28f, -1f, -0.5f), new Vector2(3f, 0.3f), _MyTitleEnum.groundVessel));
        room.Vessel("loose", new Vector3(28f, -2f, 0f), new Vector2(2f, 0.3f), _MyTitleEnum.rock);
    }

    private static Transform Group(PlayRoom room, string name)
    {
        var obj = new SceneObject(room.World, name);
        obj.Transform.SetParent(room.Root, keepWorldPose: false);
        return obj.Transform;
    }

    /// <summary>
    /// Keeps the world pose, so the coordinates given when the container was created still hold
    /// after grouping.
    /// </summary>
    private static void Into(Transform group, Vessel vessel) => vessel.Transform.SetParent(group, keepWorldPose: true);

    /// <summary>An item released the way a character is.</summary>
    private sealed class DropChara : SimpleGoods
    {
        /// <summary>
        /// Replaces the usual search for a container, so a test that calls HitVessel on this item
        /// goes through the character rules.
        /// </summary>
        public override void HitVessel(Vector2 rayOrigin) => CharacterDrop.HitVessel(this, rayOrigin);
    }
}
