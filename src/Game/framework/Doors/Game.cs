using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>The popup host: scales panels in and out over the dark mask of its child "Mask".</summary>
public sealed class Game : SceneSingleton<Game>
{
    public const float PopupSeconds = 0.3f;

    [NonSerialized]
    public SceneObject? darkMask02;

    /// <summary>
    /// Shows <paramref name="obj"/> growing from nothing over the mask, or shrinks it away; after a
    /// shrink <paramref name="finishHide"/> runs, then the mask and the panel are switched off.
    /// </summary>
    public void ShowHideObj(SceneObject obj, bool isShow, Action? finishHide = null)
    {
        AudioManager.Instance.PlaySound(SoundType.closeBanshi, false);
        if (isShow)
        {
            SetMask(true);
            obj.SetActive(true);
            obj.Transform.LocalScale = System.Numerics.Vector3.Zero;
            obj.Transform.TweenScale(1f, PopupSeconds);
            return;
        }

        obj.Transform.TweenScale(0f, PopupSeconds).OnComplete(() =>
        {
            finishHide?.Invoke();
            SetMask(false);
            obj.SetActive(false);
        });
    }

    protected override void OnStart() => darkMask02 = FindHelper.FindChild(Object, "Mask");

    private void SetMask(bool on)
    {
        if (darkMask02.IsAlive())
        {
            darkMask02!.SetActive(on);
        }
    }
}
