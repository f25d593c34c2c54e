/*
 * Runs position, alpha and volume tweens in a real world, frame by frame, and checks them half
 * way, after one target is destroyed and at the end.
 */
using System.Numerics;
using Tivrania.Platform.Audio;
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;
using Tivrania.Platform.UI;

namespace Tivrania.Platform.Tests.Tweens;

public class ComponentTweenTests
{
    [Fact]
    public void UIAndVolumeTweensReachTheirEndsAndDieWithTheirTargets()
    {
        // Lets an exception thrown in a frame step reach the test instead of passing unnoticed.
        var world = new World { RethrowStepErrors = true };
        var canvas = new SceneObject(world, "Canvas");
        canvas.AddComponent<Canvas>();
        var panel = new SceneObject(world, "Panel");
        panel.Transform.SetParent(canvas.Transform);
        var rect = panel.AddComponent<UIRect>();
        var image = panel.AddComponent<UIImage>();
        var source = new SceneObject(world, "Music").AddComponent<AudioSource>();

        rect.TweenAnchoredPosition(new Vector2(0, 300), 0.5f).SetEase(Ease.Linear);
        image.TweenAlpha(0f, 0.5f).SetEase(Ease.Linear);
        var fade = source.TweenVolume(0.25f, 0.5f).SetEase(Ease.Linear);
        for (int i = 0; i < 5; i++)
        {
            world.Frame(0.05f);
        }

        // Five frames of 0.05 s are half of 0.5 s. With linear easing, volume going from 1 to 0.25
        // stands at 1 - 0.75 / 2 = 0.625.
        Assert.Equal(150f, rect.AnchoredPosition.Y, 2);
        Assert.Equal(0.5f, image.Color.A, 2);
        Assert.Equal(0.625f, source.Volume, 2);

        source.Object.Destroy();
        // The tween of the destroyed source must be gone after one more frame, while the other two
        // keep running.
        world.Frame(0.05f);
        Assert.False(fade.IsActive);
        // Brings the total to 12 frames or 0.6 s, past the 0.5 s end, so rounding in the summed
        // steps cannot leave a tween just short.
        for (int i = 0; i < 6; i++)
        {
            world.Frame(0.05f);
        }

        Assert.Equal(300f, rect.AnchoredPosition.Y, 2);
        Assert.Equal(0f, image.Color.A, 2);
    }
}
