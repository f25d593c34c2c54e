/*
 * Checks that LittleGame keeps one live copy of its template while its room is the current one.
 * Holder() hangs the component under the room's root, and the tests then move between rooms with
 * Enter, or raise the load event directly, and look at the holder's children. A copy must be
 * destroyed on entering another room and replaced when its own room loads again.
 */
using Tivrania.Game.Tests.Rooms.Lighting;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;

namespace Tivrania.Game.Tests.Rooms.Ambient;

public class LittleGameTests
{
    private const string Game = """
        { "version": 1, "root": { "name": "Pond", "children": [ { "name": "Fish" } ] } }
        """;

    [Fact]
    public void EachVisitOfTheRoomMakesAFreshCopyAndTheNextRoomDestroysIt()
    {
        using var rooms = new LightRoom(SceneNameType.Floor1, SceneNameType.Floor6, SceneNameType.Floor7);
        var holder = Holder(rooms, SceneNameType.Floor6);

        rooms.Enter(SceneNameType.Floor6);
        var first = Assert.Single(Copies(holder));
        Assert.Equal("Pond(Clone)", first.Name);
        Assert.Same(first, holder.go);

        rooms.Enter(SceneNameType.Floor7);
        // The copy goes when the other room is entered, not when this one is next visited.
        Assert.True(first.IsDestroyed);
        Assert.Empty(Copies(holder));

        rooms.Enter(SceneNameType.Floor6);
        var second = Assert.Single(Copies(holder));
        Assert.NotSame(first, second);
    }

    [Fact]
    public void TheRoomLoadingTwiceInARowLeavesOneCopy()
    {
        using var rooms = new LightRoom(SceneNameType.Floor1, SceneNameType.Floor6);
        var holder = Holder(rooms, SceneNameType.Floor6);
        rooms.Enter(SceneNameType.Floor6);
        var first = holder.go!;

        // Raising the event directly repeats the load with no other room in between, so the old
        // copy has to be destroyed by the same handling that makes the new one.
        MyEvent.Instance._LoadSceneDone(SceneNameType.Floor6);

        Assert.True(first.IsDestroyed);
        Assert.Single(Copies(holder));
    }

    /// <summary>A holder in the room's switched-off root: it starts listening when the room is first switched on.</summary>
    private static LittleGame Holder(LightRoom rooms, SceneNameType room)
    {
        var root = MyGlobal.Instance.allSceneObj[room];
        var obj = new SceneObject(rooms.World, "PondHolder");
        obj.Transform.SetParent(root.Transform, keepWorldPose: false);
        var holder = obj.AddComponent<LittleGame>();
        // The room and the template are set before Enter switches the root on, so the holder has
        // both when its room's load event arrives.
        holder.thisSceneType = room;
        holder.game_Obj = TextTemplate.Read(rooms.World.Log, "Pond", Game);
        return holder;
    }

    /// <summary>
    /// Destroyed objects are filtered out, so a dead copy still listed among the children would not
    /// count.
    /// </summary>
    private static List<SceneObject> Copies(LittleGame holder) =>
        [.. holder.Transform.Children.Select(c => c.Object).Where(o => !o.IsDestroyed)];
}
