/*
 * Checks that holding an item near the screen's side scrolls the camera, and that the scrolling
 * ends with the touch. The finger is kept still at the edge while frames pass, so the camera's
 * movement comes from the scroller and not from the finger.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Input;

namespace Tivrania.Game.Tests.Play.Panning;

public class DragMoveCamTests
{
    /// <summary>
    /// Scrolling starts beyond x 1680. At 1900 each frame adds about 0.329, so ten frames give
    /// about 3.29, and the range also accepts nine frames. At 960, the middle of the screen, the
    /// camera stays put.
    /// </summary>
    [Theory]
    [InlineData(1900f, true)]
    [InlineData(960f, false)]
    public void AnItemHeldNearTheRightEdgeScrollsTheCameraAlong(float fingerX, bool scrolls)
    {
        using var room = new PlayRoom();
        var ball = room.Item("ball", new Vector3(0, 0, 0));
        // The item has started already, so it is handed the edge scroller it would have fetched at its start.
        ball.dragMoveCam = ball.Object.AddComponent<DragMoveCam>();
        room.Frames(2);
        float before = room.Cam.Transform.Position.X;

        var grab = room.Screen(ball.Transform.Position);
        room.Touches(PlayRoom.Finger(0, grab, TouchPhase.Began));
        var edge = new Vector2(fingerX, grab.Y);
        for (int i = 0; i < 10; i++)
        {
            room.Touches(PlayRoom.Finger(0, edge, TouchPhase.Moved));
        }

        float moved = room.Cam.Transform.Position.X - before;
        if (scrolls)
        {
            // (1900 - 1680) / 960 + 0.1 per frame.
            Assert.InRange(moved, 9 * 0.329f, 10 * 0.33f);
        }
        else
        {
            Assert.Equal(0f, moved, 3);
        }

        room.Touches(PlayRoom.Finger(0, edge, TouchPhase.Ended));
        // Taken after the release, so that the three frames that follow show whether any scrolling
        // is left over.
        float after = room.Cam.Transform.Position.X;
        room.Frames(3);
        Assert.Equal(after, room.Cam.Transform.Position.X, 3);
    }
}
