using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// Day and night: shows a room's day or night pictures and objects for <see cref="DontDestory.isDay"/>
/// whenever a room is loaded, and on a tap of its sun or moon (or of its own button) turns the whole
/// game to night or back, with the body setting to the left and the other rising from the right.
/// </summary>
public class ChangeWeather : Component
{
    private const float PictureFadeTime = 1f;

    public SpriteRenderer[] day = [];

    public SpriteRenderer[] night = [];

    public SceneObject[] day_Objs = [];

    public SceneObject[] night_Objs = [];

    public bool haveSunMoon = true;

    public SpriteRenderer? sun_Spr;

    public SpriteRenderer? moon_Spr;

    public Transform? sun_Tf;

    [NonSerialized]
    public Vector3 sunStartPos;

    /// <summary>False from a tap until the night pictures have finished fading.</summary>
    [NonSerialized]
    public bool isFinished = true;

    [NonSerialized]
    private Sun_Btn? sunButton;

    [NonSerialized]
    private MyCollButton? ownButton;

    /// <summary>Shows the pictures and objects of the current time of day at once.</summary>
    public void InitDay()
    {
        bool isDay = DontDestory.isDay;
        if (haveSunMoon)
        {
            ShowBody(isDay);
        }

        foreach (var picture in night)
        {
            picture.Color = picture.Color.WithAlpha(isDay ? 0f : 1f);
        }

        foreach (var picture in day)
        {
            picture.Color = picture.Color.WithAlpha(isDay ? 1f : 0f);
        }

        SwitchObjects(isDay);
    }

    /// <summary>Turns the game to night or back, unless a change is still running.</summary>
    public void ChangeDay()
    {
        if (!isFinished)
        {
            return;
        }

        isFinished = false;
        AudioManager.Instance.PlaySound(SoundType.changeWeather, false);
        bool toNight = DontDestory.isDay;
        if (haveSunMoon)
        {
            SunDown(!toNight);
        }

        foreach (var picture in day)
        {
            picture.TweenAlpha(toNight ? 0f : 1f, PictureFadeTime);
        }

        foreach (var picture in night)
        {
            picture.TweenAlpha(toNight ? 1f : 0f, PictureFadeTime).OnComplete(Finished);
        }

        // Without night pictures no fade would ever end the change.
        if (night.Length == 0)
        {
            Tween.DelayedCall(PictureFadeTime, Finished);
        }

        SwitchObjects(!toNight);
        DontDestory.isDay = !toNight;
        MyGlobalLight.Instance.ChangeSunLight(toNight);
    }

    protected override void OnCreate()
    {
        if (haveSunMoon)
        {
            if (sun_Tf is not null)
            {
                sunStartPos = sun_Tf.LocalPosition;
                sunButton = sun_Tf.Object.GetComponent<Sun_Btn>();
                if (sunButton is not null)
                {
                    sunButton.onClickSun += ChangeDay;
                }
            }
        }
        else if (GetComponent<MyCollButton>() is { } button)
        {
            ownButton = button;
            ownButton.OnMouseClick += ChangeDay;
        }

        MyEvent.Instance.LoadSceneDone += OnLoadSceneDone;
        InitDay();
    }

    protected override void OnDestroyed()
    {
        if (sunButton is not null)
        {
            sunButton.onClickSun -= ChangeDay;
        }

        if (ownButton is not null)
        {
            ownButton.OnMouseClick -= ChangeDay;
        }

        if (MyEvent.HasInstance)
        {
            MyEvent.Instance.LoadSceneDone -= OnLoadSceneDone;
        }
    }

    private void OnLoadSceneDone(SceneNameType room) => InitDay();

    private void Finished() => isFinished = true;

    private void SwitchObjects(bool isDay)
    {
        foreach (var obj in day_Objs)
        {
            obj.SetActive(isDay);
        }

        foreach (var obj in night_Objs)
        {
            obj.SetActive(!isDay);
        }
    }

    private void ShowBody(bool isSun)
    {
        if (sun_Spr is not null)
        {
            sun_Spr.Object.SetActive(isSun);
        }

        if (moon_Spr is not null)
        {
            moon_Spr.Object.SetActive(!isSun);
        }
    }

    /// <summary>The body on show sets to the left; then <paramref name="isSun"/> picks the body that rises from the right.</summary>
    private void SunDown(bool isSun)
    {
        if (sun_Tf is null)
        {
            return;
        }

        var tf = sun_Tf;
        var coll = tf.Object.GetComponent<Collider2D>();
        tf.TweenLocalPositionX(-14f, 1.2f).SetEase(Ease.Linear);
        tf.TweenLocalPositionY(0f, 1.2f).SetEase(Ease.InQuad).OnComplete(() =>
        {
            tf.LocalPosition = new Vector3(12f, 0f, tf.LocalPosition.Z);
            if (coll is not null)
            {
                coll.Enabled = false;
            }

            ShowBody(isSun);
            tf.TweenLocalPositionX(sunStartPos.X, 1f).SetEase(Ease.Linear);
            tf.TweenLocalPositionY(sunStartPos.Y, 1f).OnComplete(() =>
            {
                if (coll is not null)
                {
                    coll.Enabled = true;
                }
            });
        });
    }
}
