/*
 * Checks that a room camera and a canvas of top buttons give up the strip under the banner and
 * take it back. Build makes a small scene with both listeners, and ShowBanner takes a scripted
 * banner of a chosen height through loading and showing. That height reaches the listeners through
 * an event, and the tests read the resulting viewport and button rectangle. The notch is handled
 * beside it, through the screen's safe area and the rotation event.
 */
using System.Drawing;
using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Game.Tests.Support.Services;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;

namespace Tivrania.Game.Tests.Framework.Screen;

/// <summary>A room camera and a top-button canvas that keep clear of the banner and the notch, at several window shapes.</summary>
public sealed class NotchAwareViewTests : IDisposable
{
    private readonly GameWorld game = new(withAssets: false);
    private readonly ScriptedAdNetwork network = new();
    private Camera camera = null!;
    private UIRect button = null!;

    public NotchAwareViewTests() => GameServices.Of(game.World).Ads = network;

    public void Dispose() => game.Dispose();

    public static TheoryData<int, int> Shapes => new() { { 1920, 1080 }, { 1280, 720 }, { 2400, 1080 }, { 1440, 1080 }, { 2960, 1440 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheBannerStripIsGivenUpAtTheTopByTheCameraAndTheTopButtonsAndComesBackWhenHidden(int width, int height)
    {
        (game.World.Screen.Width, game.World.Screen.Height) = (width, height);
        game.World.Screen.SafeArea = new RectangleF(0, 0, width, height);
        // A throwaway banner, made just to learn its height in pixels. It must come after the
        // screen size is set, because the height is meant for that size.
        float strip = new TestBanner(game.World, new TestAdSettings(), AdMobBannerAds.BannerHeight, _ => { }).HeightInPixels;
        Build();
        ShowBanner(strip);

        Assert.Equal(new RectangleF(0f, 0f, 1f, (height - strip) / height), camera.Viewport);
        Assert.Equal(height - strip, camera.PixelRect.Bottom, 2);
        // Y grows upwards, so Bottom (Y plus Height) is the button's upper edge.
        var r = button.ScreenRect;
        Assert.True(r.Bottom <= height - strip + 0.01f, $"the button's top {r.Bottom} lies under the banner's edge {height - strip}");
        // The button's centre is anchored 110 below the canvas top and it is 160 high, so its
        // upper edge lies 110 - 80 = 30 below the strip.
        Assert.Equal(height - strip - 30f, r.Bottom, 2);
        // The first hit at the button's centre must be the button itself, so the move took its
        // touch area along and nothing covers it.
        Assert.Equal(button.Object, game.World.UI.RaycastAll(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)))[0].Object);

        AdMobBannerAds.Instance.HideBanner();

        Assert.Equal(new RectangleF(0f, 0f, 1f, 1f), camera.Viewport);
        Assert.Equal(height - 30f, button.ScreenRect.Bottom, 2);
    }

    [Fact]
    public void AtTheReferenceSizeABannerOf150PixelsLeaves930()
    {
        Build();
        ShowBanner(150f);

        // 1080 - 150 = 930, and the viewport holds that as a share of the height, about 0.861.
        Assert.Equal(930f / 1080f, camera.Viewport.Height, 5);
    }

    [Fact]
    public void ACameraStartedWhileTheBannerShowsGivesItsStripUpAtOnce()
    {
        Build();
        ShowBanner(150f);

        // This camera joins after the height was announced, so it cannot rely on the event alone
        // and must pick up the current banner when it starts.
        var late = new SceneObject(game.World, "Late Camera");
        var cam = late.AddComponent<Camera>();
        late.AddComponent<NotchScreen_Cam>();
        game.Frames(1);

        Assert.Equal(930f / 1080f, cam.Viewport.Height, 5);
    }

    [Fact]
    public void ATurnReplacesTheWholeViewportAndTheRepublishedBannerShortensItAgainBesideTheNotch()
    {
        // The safe area leaves 60 pixels free on both sides, but just the side with the notch is
        // given up: x starts at 60 / 1920 in one landscape direction, and the width ends at 1860 /
        // 1920 in the other.
        game.World.Screen.SafeArea = new RectangleF(60, 0, 1800, 1080);
        Build();
        ShowBanner(150f);
        Assert.Equal(new RectangleF(60f / 1920f, 0f, 1f - (60f / 1920f), 930f / 1080f), camera.Viewport);

        game.World.Screen.Orientation = ScreenOrientation.LandscapeRight;
        // The turn sets a full-height viewport and so loses the banner's cut, which returns when
        // the height is published again. The extra half second makes sure that moment has passed.
        game.Run(AdMobBannerAds.RepublishSeconds + 0.5);

        Assert.Equal(new RectangleF(0f, 0f, 1860f / 1920f, 930f / 1080f), camera.Viewport);
    }

    [Fact]
    public void ADestroyedCameraNoLongerListens()
    {
        Build();
        camera.Object.Destroy();
        // The button's parent is the canvas object, so with the camera already destroyed both
        // listeners of the scene are now gone.
        button.Object.Transform.Parent!.Object.Destroy();

        ShowBanner(150f);
        NotchScreen.Instance.onScreenRotate.Invoke(new RectangleF(0f, 0f, 1f, 1f));

        // A delegate without subscribers is null, so this shows that both removed their handlers;
        // a handler left behind would act on a destroyed object.
        Assert.Null(MyEvent.Instance.BannerHeightInPixel);
    }

    private void Build()
    {
        game.World.Scenes.CreateScene("Main", w =>
        {
            var cam = new SceneObject(w, "Main Camera");
            camera = cam.AddComponent<Camera>();
            camera.IsMain = true;
            cam.AddComponent<NotchScreen_Cam>();

            var top = new SceneObject(w, "TopCanvas");
            top.AddComponent<Canvas>();
            top.AddComponent<UIRect>();
            top.AddComponent<NotchScreen_Canvas>();
            var back = new SceneObject(w, "Back_Btn");
            back.Transform.SetParent(top.Transform, keepWorldPose: false);
            // The anchor is the canvas's upper left corner, hence the negative y offset. The image
            // added below gives the raycast something to hit.
            button = back.AddComponent<UIRect>();
            (button.AnchorMin, button.AnchorMax, button.AnchoredPosition, button.SizeDelta) =
                (new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(110f, -110f), new Vector2(160f, 160f));
            back.AddComponent<UIImage>();
        });
        // Lets the new components start and subscribe before a test announces a banner.
        game.Frames(2);
    }

    private void ShowBanner(float height)
    {
        var ads = AdMobBannerAds.Instance;
        ads.LoadBanner();
        // The scripted banner exists once LoadBanner has been called, and its height must be set
        // before it answers as loaded and is shown.
        network.Banner!.Value.Banner.HeightInPixels = height;
        network.Banner.Value.Banner.AnswerLoaded();
        ads.ShowBanner();
        game.Frames(1);
    }
}
