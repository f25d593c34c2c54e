using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tweens;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>
/// The darkness overlay: a full-screen black image whose alpha is the current room's darkness. Light
/// switches change it in steps, night adds a fixed share on top, and each room's own darkness (without
/// the night share) is remembered for the run so that a room looks as it was left.
/// </summary>
public sealed class MyGlobalLight : SceneSingleton<MyGlobalLight>
{
    private const float FadeTime = 0.2f;

    /// <summary>The darkest alpha a change may reach.</summary>
    public float maxDark = 0.75f;

    /// <summary>One step of darkness.</summary>
    public float stepA = 0.05f;

    /// <summary>The night share is <see cref="stepA"/> times this.</summary>
    public float dayNightMultiple = 6f;

    [NonSerialized]
    public UIImage? darkImg;

    /// <summary>The alpha the overlay is fading to.</summary>
    [NonSerialized]
    public float endFade;

    [NonSerialized]
    public Tween? fadeTwen;

    /// <summary>The remembered overlay colour of each room, without the night share.</summary>
    [NonSerialized]
    public Dictionary<SceneNameType, Color> eachSceneLight = [];

    private float NightShare => stepA * dayNightMultiple;

    /// <summary>One light switch: <paramref name="multiple"/> steps darker or lighter, within 0 and <see cref="maxDark"/>.</summary>
    public void ChangeLight(bool addDark, int multiple)
    {
        Shift(addDark, stepA * multiple);
    }

    /// <summary>Adds the night share when going to night, takes it away when going to day.</summary>
    public void ChangeSunLight(bool toNight)
    {
        Shift(toNight, NightShare);
    }

    /// <summary>Adds the night share by night, beyond <see cref="maxDark"/> if need be, and fades to it.</summary>
    public void InitLight(bool toNight)
    {
        if (toNight)
        {
            endFade += NightShare;
        }

        Fade();
    }

    public void ShowHideDarkImg(bool isShow)
    {
        if (darkImg is not null)
        {
            darkImg.Enabled = isShow;
        }
    }

    protected override void OnCreate()
    {
        darkImg = GetComponent<UIImage>();
        endFade = darkImg?.Color.A ?? 0f;
        MyEvent.Instance.GetMyData += OnGetMyData;
        MyEvent.Instance.LoadSceneDone += OnLoadSceneDone;
    }

    protected override void OnStart()
    {
        if (darkImg is not null)
        {
            eachSceneLight[MyGlobal.Instance.ActiveScene_Enum] = darkImg.Color;
        }
    }

    protected override void OnInstanceDestroyed()
    {
        fadeTwen?.Kill();
        if (MyEvent.HasInstance)
        {
            MyEvent.Instance.GetMyData -= OnGetMyData;
            MyEvent.Instance.LoadSceneDone -= OnLoadSceneDone;
        }
    }

    private void Shift(bool darker, float amount)
    {
        endFade = darker ? Math.Min(endFade + amount, maxDark) : Math.Max(endFade - amount, 0f);
        Fade();
    }

    private void Fade()
    {
        fadeTwen?.Kill();
        fadeTwen = darkImg?.TweenAlpha(endFade, FadeTime);
    }

    // The room being left is still the current one: its colour is kept without the night share.
    private void OnGetMyData()
    {
        if (darkImg is null)
        {
            return;
        }

        if (!DontDestory.isDay)
        {
            fadeTwen?.Kill();
            darkImg.Color = Color.Black.WithAlpha(darkImg.Color.A - NightShare);
        }

        eachSceneLight[MyGlobal.Instance.ActiveScene_Enum] = darkImg.Color;
    }

    private void OnLoadSceneDone(SceneNameType room)
    {
        if (darkImg is null)
        {
            return;
        }

        fadeTwen?.Kill();
        darkImg.Enabled = !MyGlobal.Instance.unUseDayLightScenes.Contains(room);
        darkImg.Color = eachSceneLight.TryGetValue(room, out var stored) ? stored : Color.Clear;
        endFade = darkImg.Color.A;
        InitLight(!DontDestory.isDay);
    }
}
