/*
 * Tests the object that turns the screen's safe area into a camera viewport, as fractions of the
 * screen, and announces it when the screen turns. The constructor loads an empty scene; a test
 * then sets the screen before it first reads a rectangle, because the two landscape results are
 * kept.
 */
using System.Drawing;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Framework.Screen;

public sealed class NotchScreenTests : IDisposable
{
    private readonly GameWorld game = new(withAssets: false);
    private readonly List<RectangleF> raised = [];

    public NotchScreenTests() => game.World.Scenes.CreateScene("Main", _ => { });

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheNotchStripIsGivenUpOnTheSideItIsOnAfterEachTurnAndTheFirstFrameTellsTheViewport()
    {
        SetScreen(2400, 1080, new RectangleF(80, 0, 2240, 1080));
        var notch = NotchScreen.Instance;
        notch.onScreenRotate.AddListener(raised.Add);

        game.Frames(2);
        // The first frames raise the event without any turn, so new listeners learn the viewport:
        // 80 / 2400 is cut off at the left.
        Assert.Equal([new RectangleF(80f / 2400f, 0f, 1f - (80f / 2400f), 1f)], raised);

        game.World.Screen.Orientation = ScreenOrientation.LandscapeRight;
        game.Frames(2);
        game.World.Screen.Orientation = ScreenOrientation.Portrait;
        game.Frames(2);

        var right = new RectangleF(0f, 0f, 2320f / 2400f, 1f);
        // Three entries for one start and two turns. The turn to portrait raises the event again
        // with the same rectangle as the landscape before it.
        Assert.Equal([raised[0], right, right], raised);
        Assert.Equal(right, notch.nowCamRect);
    }

    [Fact]
    public void WithoutANotchBothSidesKeepTheWholeScreenAndAreWorkedOutOnce()
    {
        var notch = NotchScreen.Instance;
        Assert.Equal(new RectangleF(0f, 0f, 1f, 1f), notch.LandScapeLeftRect);
        Assert.Equal(new RectangleF(0f, 0f, 1f, 1f), notch.LandScapeRightRect);

        // Both sides were read above, so this new notch must not change them. Reading them first
        // after this line would give a narrower rectangle.
        SetScreen(2400, 1080, new RectangleF(80, 0, 2240, 1080));
        Assert.Equal(new RectangleF(0f, 0f, 1f, 1f), notch.LandScapeLeftRect);
        game.World.Scenes.Unload("Main");
        game.Frames(1);
        // The object outlives the scene it was made in, so its listeners and stored rectangles
        // carry over to the next one.
        Assert.True(notch.IsAlive());
    }

    private void SetScreen(int width, int height, RectangleF safeArea)
    {
        var screen = game.World.Screen;
        (screen.Width, screen.Height, screen.SafeArea) = (width, height, safeArea);
    }
}
