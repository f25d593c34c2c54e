/*
 * The tests place a SunTfMove in a LightRoom and check its two rules: its height is read off a
 * line of path points at its own x, and its x follows the camera's way across the room. The first
 * calls GetYPosInLine directly; the second lets frames run after moving the camera.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Rooms.Lighting;

public class SunTfMoveTests
{
    /// <summary>
    /// Between points the height is linear, so x = 15 lies halfway from 5 down to 0 and gives 2.5;
    /// x = 26 is past the last point and keeps its height of 1.
    /// </summary>
    [Theory]
    [InlineData(5f, 2.5f)]
    [InlineData(15f, 2.5f)]
    [InlineData(10f, 5f)]
    [InlineData(-3f, 0f)]
    [InlineData(26f, 1f)]
    public void TheHeightFollowsThePathAndKeepsTheNearerEndBeyondIt(float x, float height)
    {
        using var room = new LightRoom();
        SunTfMove? sun = null;
        room.Prop("Sun", 0f, o =>
        {
            sun = o.AddComponent<SunTfMove>();
            sun.sunPathPoints = [Point(room, 0f, 0f), Point(room, 10f, 5f), Point(room, 20f, 0f), Point(room, 25f, 1f)];
        });
        sun!.Transform.Position = new Vector3(x, 7f, 0f);

        Assert.Equal(height, sun.GetYPosInLine(), 3);
    }

    [Fact]
    public void TheBodyReachesItsEndWhenTheViewReachesTheRoomsRightEnd()
    {
        using var room = new LightRoom(SceneNameType.Floor1, SceneNameType.Floor2);
        room.Enter(SceneNameType.Floor2);
        SunTfMove? sun = null;
        room.Prop("Sun", 0f, o =>
        {
            sun = o.AddComponent<SunTfMove>();
            sun.sunEndPosX = 20f;
        });
        // Leaving and entering again lets the new sun set itself up before its start positions are
        // read.
        room.Enter(SceneNameType.Floor1);
        room.Enter(SceneNameType.Floor2);
        Assert.True(sun!.isInit);
        float startX = sun.sunStartPos_World.X;

        var cam = room.Cam.Transform;
        // The camera's centre stops half a screen short of the room's right end.
        float end = MyGlobal.Instance.rightDownRange!.Position.X - SceneProperty.Instance.HalfScreenWidth_World;
        cam.Position = cam.Position with { X = end };
        room.Frames(1);
        Assert.Equal(20f, sun.Transform.Position.X, 2);

        cam.Position = cam.Position with { X = sun.camStartPos_World.X };
        room.Frames(1);
        Assert.Equal(startX, sun.Transform.Position.X, 2);
    }

    private static Transform Point(LightRoom room, float x, float y)
    {
        var p = new SceneObject(room.World, "P");
        p.Transform.Position = new Vector3(x, y, 0f);
        return p.Transform;
    }
}
