using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>
/// The trash tool: a UI element that slides in (anchored x 78) while a piece is dragged and out
/// (anchored x -78) when none is. A piece released over it is deleted.
/// </summary>
public sealed class FurnitureDel : Component
{
    public const float ShownX = 78f;

    public const float HiddenX = -78f;

    [NonSerialized]
    public UIRect? delFurniture_ReTf;

    [NonSerialized]
    public Tween? moveXTween;

    private bool subscribed;

    /// <summary>The trash tool of the loaded scenes, or null.</summary>
    public static FurnitureDel? Current => World.HasCurrent ? World.Current.FindFirst<FurnitureDel>() : null;

    public static void Show(float duration) => Current?.ShowDelTool(duration);

    public static void Hide(float duration) => Current?.HideDelTool(duration);

    public void ShowDelTool(float duration) => MoveX(ShownX, duration);

    /// <summary>Slides out, but only while no piece of the current room is held.</summary>
    public void HideDelTool(float duration)
    {
        var registry = FurnitureGlobal.Instance.furnitureSceneGlobal;
        if (registry.IsAlive() && registry!.dragedFurnitures.Count > 0)
        {
            return;
        }

        MoveX(HiddenX, duration);
    }

    /// <summary>The centre of the tool in the main camera's world, or null without a camera.</summary>
    public Vector3? WorldPosition()
    {
        if (SceneProperty.Instance.MainCam is not { } cam || delFurniture_ReTf is not { } rect)
        {
            return null;
        }

        var r = rect.ScreenRect;
        return cam.ScreenToWorld(new Vector3(r.X + (r.Width / 2f), r.Y + (r.Height / 2f), 0f));
    }

    protected override void OnCreate() => delFurniture_ReTf = GetComponent<UIRect>();

    protected override void OnStart()
    {
        FurnitureGlobal.Instance.onCloseFurnitureBanshiClick += OnCloseClick;
        subscribed = true;
    }

    protected override void OnDestroyed()
    {
        moveXTween?.Kill();
        if (subscribed && FurnitureGlobal.HasInstance)
        {
            FurnitureGlobal.Instance.onCloseFurnitureBanshiClick -= OnCloseClick;
        }
    }

    private void OnCloseClick() => HideDelTool(0.2f);

    private void MoveX(float x, float duration)
    {
        moveXTween?.Kill();
        if (delFurniture_ReTf is not { } rect)
        {
            return;
        }

        moveXTween = rect.World.Tweens.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, x, duration).SetTarget(rect);
    }
}
