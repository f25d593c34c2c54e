/*
 * Checks the orthographic size that two camera components work out from the screen's shape. A test
 * sets the screen size first, because Make then activates the camera object and the component
 * reads the screen from there on.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Framework.Screen;

public sealed class CameraSizeTests : IDisposable
{
    private readonly GameWorld game = new(withAssets: false);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The design view is 19.2 by 10.8 units, so half its height is 5.4. At 1440x1080 the aspect is
    /// 4/3, and keeping the width needs 9.6 / (4/3) = 7.2; at 1080x1920 it needs 9.6 / 0.5625 =
    /// 17.07. Wider screens stay at 5.4.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, true, 5.4f)]
    [InlineData(2400, 1080, true, 5.4f)]
    [InlineData(1440, 1080, true, 7.2f)]
    [InlineData(1440, 1080, false, 5.4f)]
    [InlineData(1080, 1920, true, 17.066666f)]
    public void MatchingTheWidthWidensTheViewOnlyOnNarrowerScreensWhenAskedTo(int width, int height, bool expand, float size)
    {
        (game.World.Screen.Width, game.World.Screen.Height) = (width, height);

        var cam = Make<CamMatchWidth>(c => c.isExpand = expand);

        Assert.Equal(size, cam.OrthographicSize, 3);
    }

    [Theory]
    [InlineData(1920, 1080, 2.7f, "bb:5.4")]
    [InlineData(1440, 1080, 3.6f, "bb:7.2")]
    public void TheRatioScaleIsLoggedAndHalved(int width, int height, float size, string line)
    {
        (game.World.Screen.Width, game.World.Screen.Height) = (width, height);

        var cam = Make<CameraUtil>(_ => { });

        Assert.Equal(size, cam.OrthographicSize, 3);
        Assert.Contains(game.Log.Lines, l => l.Message == "aa:5.4");
        Assert.Contains(game.Log.Lines, l => l.Message.StartsWith(line, StringComparison.Ordinal));
    }

    private Camera Make<T>(Action<T> set)
        where T : Component, new()
    {
        Camera? cam = null;
        game.World.Scenes.CreateScene("Main", w =>
        {
            var obj = new SceneObject(w, "Camera");
            // Kept inactive until the set callback has run, so that isExpand has its value before
            // the component starts.
            obj.SetActive(false);
            cam = obj.AddComponent<Camera>();
            set(obj.AddComponent<T>());
            obj.SetActive(true);
        });
        return cam!;
    }
}
