using System.Numerics;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Audio;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tweens;
using Tivrania.Platform.UI;
using Util;

namespace Tivrania.Kyv;

/// <summary>
/// The title view: the Chinese or English title, the turning light behind it, the pulsing start button
/// and the book, which opens once the logo has ended. It is not a scene component; the logo creates it
/// and calls it. Its parts are the children of "Canvas1/StartGameView".
/// </summary>
public sealed class GameStart : BaseScript
{
    /// <summary>How long the start button takes to shrink to 0.85 and, as long again, to grow back.</summary>
    public const float ButtonPulseSeconds = 1.5f;

    /// <summary>How long the light takes to fade in once the book has opened.</summary>
    public const float LightFadeSeconds = 1f;

    private const string LoaderScene = "Loading";

    private readonly World world;
    private readonly TivraniaAnim logo;
    private UIImage? light;
    private Armature? book;
    private bool started;

    public GameStart(TivraniaAnim logo)
    {
        this.logo = logo;
        world = logo.World;
    }

    /// <summary>The object "Canvas1" that holds the title view.</summary>
    public Transform? canvas;

    /// <summary>The audio source on "Canvas1".</summary>
    public AudioSource? audio;

    /// <summary>True once the start button was tapped; later taps do nothing.</summary>
    public bool Started => started;

    public override void Initialized()
    {
        var scenes = world.Scenes;
        SceneProperty.Instance.SetMainCam_Func = () => Camera.Main(world);

        canvas = world.FindObject("Canvas1")?.Transform;
        var view = canvas is null ? null : FindHelper.FindChild(canvas.Object, "StartGameView");
        if (view is null)
        {
            world.Log.Error($"The title view needs 'Canvas1/StartGameView' in the scene '{scenes.ActiveScene.Name}'; the title cannot be shown.");
            return;
        }

        audio = canvas!.Object.GetComponent<AudioSource>();
        var lightObject = Required(view, "Light");
        var titleEn = Required(view, "Title_En");
        var titleZh = Required(view, "Title_Zh");
        var start = Required(view, "Start");
        book = Required(view, "book")?.GetComponent<Armature>();

        bool chinese = CommonUtil.IsChinese();
        titleZh?.SetActive(chinese);
        titleEn?.SetActive(!chinese);

        if (start?.GetComponent<UIButton>() is { } button)
        {
            button.Clicked += PlayGame;
            start.Transform.TweenScale(0.85f, ButtonPulseSeconds).SetLoops(-1, LoopType.Yoyo);
        }

        light = lightObject?.GetComponent<UIImage>();
        if (lightObject is not null)
        {
            // A tenth of a second for one degree clockwise, then the same degree again and again: a steady turn.
            var from = lightObject.Transform.LocalEulerAngles;
            lightObject.Transform.TweenLocalRotation(from + new Vector3(0f, 0f, -1f), 0.1f, RotateMode.Direct)
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Incremental);
        }

        if (light is not null)
        {
            light.Color = new Color(1f, 1f, 1f, 0f);
        }

        PrepareLoaderArt();
        logo.animFinished += () => book?.Animation.Play("hd1", 1);
        if (book is not null)
        {
            book.Complete += _ =>
            {
                book.Animation.Play("hd2");
                light?.TweenAlpha(1f, LightFadeSeconds);
            };
        }
    }

    /// <summary>Shows or hides the whole title view.</summary>
    public void ShowUI(bool active) => canvas?.Object.SetActive(active);

    /// <summary>
    /// The start button: writes the save record (creating it on a first run), asks for one more
    /// interstitial and the banner, and replaces the title scene with the start-up loader.
    /// </summary>
    public void PlayGame()
    {
        if (started)
        {
            return;
        }

        started = true;
        SaveReadInfo.Instance.CreateJson(null);
        world.Log.Info("sart");
        AdMobInterstitialAds.Instance.InitInterstitialAds(1);
        AdMobBannerAds.Instance.LoadBanner();
        world.Scenes.Load(LoaderScene);
    }

    /// <summary>
    /// The start button replaces the title with the start-up loader, whose picture shows in the frame after the tap: its
    /// art is named from the loader's scene, read on a worker while the title shows, so a host has it ready by then.
    /// </summary>
    private void PrepareLoaderArt()
    {
        if (!world.Graphics.HasHost || world.Scenes.Source is not { } source)
        {
            return;
        }

        var graphics = world.Graphics;
        _ = Task.Run(() =>
        {
            try
            {
                if (source.Read(LoaderScene) is { } plan)
                {
                    graphics.PrepareArt(plan.Art);
                }
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                // The start button's load reads the scene again and reports what is wrong with it.
            }
        });
    }

    private SceneObject? Required(SceneObject view, string name)
    {
        var child = FindHelper.FindChild(view, name);
        if (child is null)
        {
            world.Log.Error($"The title view has no '{name}' under '{view.Path}'.");
        }

        return child;
    }
}
