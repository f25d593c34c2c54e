using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Tweens;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>
/// A picture in the furniture catalogue. A press makes the entry's object off-screen; pulling the
/// finger more than <see cref="DragOutDistance"/> pixels to the left takes it into the room under the
/// finger; a press that is not pulled out gives the object back, so vertical moves scroll the list.
/// This entry makes furniture pieces; <see cref="BanshiItem_Toy"/> makes items.
/// </summary>
public class BanshiItem_Furniture : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    /// <summary>How far, in screen pixels, the finger must move to the left to take the object out.</summary>
    public const float DragOutDistance = 100f;

    /// <summary>Where a new object waits, out of sight, until it is pulled out.</summary>
    public static readonly Vector3 WaitingPosition = new(-500f, 0f, 0f);

    /// <summary>Canvas pixels per world unit at the reference size.</summary>
    public const float PixelsPerUnit = 100f;

    public const string NoSiteMessage = "放置位置没配置";

    public furnitureType furnitureType = furnitureType.none;

    public FurnitureSiteType siteType;

    /// <summary>The entry's template, loaded on first use.</summary>
    [NonSerialized]
    public Template? furniture_Obj;

    /// <summary>The piece made by the current press.</summary>
    [NonSerialized]
    public Furniture? toy_TC;

    public bool canDrag = true;

    [NonSerialized]
    public Vector2 startTouchPos;

    [NonSerialized]
    public Vector2 touchPos;

    /// <summary>The object has left the catalogue during this press.</summary>
    [NonSerialized]
    public bool isDragOut;

    /// <summary>When set the entry ignores the pointer.</summary>
    public bool isHitUI;

    [NonSerialized]
    private Tween? scaleTween;

    [NonSerialized]
    private bool pressed;

    public void OnPointerPress(PointerEvent pointer)
    {
        // Entries scrolled out of the list's view keep their colliders; a press there is not theirs.
        if (!InListView(pointer.Position))
        {
            return;
        }

        pressed = true;
        TweenScale(0.9f, 0.1f);
        startTouchPos = pointer.Position;
        if (isHitUI)
        {
            return;
        }

        MoveCam.Instance.SetCanUse(false);
        if (canDrag)
        {
            CreateToyTCInstance();
        }
    }

    public void OnPointerDrag(PointerEvent pointer)
    {
        if (!pressed)
        {
            return;
        }

        touchPos = pointer.Position;
        if (isHitUI || !canDrag)
        {
            return;
        }

        if (!isDragOut)
        {
            if (startTouchPos.X - touchPos.X > DragOutDistance)
            {
                isDragOut = true;
                LetGoOfList();
                ToyTCOutBanShi(WorldPoint(pointer.Position));
            }

            return;
        }

        ToyTCDrag(WorldPoint(pointer.Position));
    }

    public void OnPointerRelease(PointerEvent pointer)
    {
        if (!pressed)
        {
            return;
        }

        pressed = false;
        TweenScale(1f, 0.2f);
        if (isHitUI)
        {
            return;
        }

        MoveCam.Instance.SetCanUse(true);
        if (isDragOut)
        {
            isDragOut = false;
            ToyTCMouseUp();
        }
        else
        {
            ToyTCCollect();
        }
    }

    /// <summary>Takes an instance of the entry's template from the pool, off-screen, for the current press.</summary>
    public virtual void CreateToyTCInstance()
    {
        toy_TC = Take()?.GetComponent<Furniture>();
        if (toy_TC is not null)
        {
            toy_TC.siteType = siteType;
            toy_TC.furnitureType = furnitureType;
        }
    }

    /// <summary>The new piece enters the room under the finger and is picked up.</summary>
    public virtual void ToyTCOutBanShi(Vector3 mousePosW)
    {
        if (!toy_TC.IsAlive())
        {
            return;
        }

        var piece = toy_TC!;
        piece.OnFurnitureOutBanshi();
        piece.onShowBorder?.Invoke();
        piece.touchPos_W = mousePosW with { Z = piece.Transform.Position.Z };
        piece.Object.SetActive(true);
        piece.MouseDown();
        piece.offset = Vector3.Zero;
    }

    /// <summary>The piece follows the finger: trash test, movement and edge scrolling.</summary>
    public virtual void ToyTCDrag(Vector3 mousePosW)
    {
        if (!toy_TC.IsAlive())
        {
            return;
        }

        Follow(toy_TC!, mousePosW);
    }

    /// <summary>The piece is let go; the room counts it in every case, so a later deletion balances it.</summary>
    public virtual void ToyTCMouseUp()
    {
        if (toy_TC.IsAlive())
        {
            toy_TC!.MouseUp();
        }

        FurnitureGlobal.Instance.furnitureSceneGlobal?.AddStuffCount(1);
    }

    /// <summary>A press that was not pulled out gives the piece back to the pool.</summary>
    public virtual void ToyTCCollect()
    {
        if (toy_TC.IsAlive())
        {
            GameObjectPool.Instance.MyDestory(toy_TC!.Object);
            toy_TC = null;
        }
    }

    /// <summary>Gives the entry a 2D box collider the size of its picture.</summary>
    public void FitBoxColl2D()
    {
        var box = GetComponent<BoxCollider2D>() ?? Object.AddComponent<BoxCollider2D>();
        if (GetComponent<UIRect>() is { } rect)
        {
            box.Size = rect.Size / PixelsPerUnit;
        }
    }

    public void ResetColl2d() => FitBoxColl2D();

    /// <summary>A pool instance of the entry's template at the waiting position, or null when it has none.</summary>
    protected SceneObject? Take()
    {
        var path = FurnitureSceneGlobal.TemplatePath(furnitureType);
        furniture_Obj ??= World.Assets?.Load<Template>(path);
        if (furniture_Obj is not { } template)
        {
            return null;
        }

        return GameObjectPool.Instance.CreateObject(path, WaitingPosition, Quaternion.Identity, null, p => template.Instantiate(World, p));
    }

    /// <summary>Moves a pulled-out object to the finger the way the touch frame moves a held one.</summary>
    protected static void Follow(TouchItem item, Vector3 mousePosW)
    {
        item.touchPos_W = mousePosW with { Z = item.Transform.Position.Z };
        if (item.canMove)
        {
            item.DragMove();
        }

        item.OnTouchDrag();
    }

    /// <summary>
    /// The entry has taken the finger: the list stops following it and settles where it may rest,
    /// so it neither moves with the pulled-out object nor jumps once the object is let go.
    /// </summary>
    private static void LetGoOfList() => Banshi_Furniture.Existing?.banScrollRect?.LetGo();

    protected override void OnStart()
    {
        if (siteType == FurnitureSiteType.none)
        {
            World.Log.Error(NoSiteMessage);
        }
    }

    protected override void OnReset() => OnEditorReset();

    /// <summary>The designers' defaults of the entry kind.</summary>
    protected virtual void OnEditorReset()
    {
    }

    private static Vector3 WorldPoint(Vector2 screen) =>
        SceneProperty.Instance.MainCam?.ScreenToWorld(new Vector3(screen, 0f)) ?? Vector3.Zero;

    private bool InListView(Vector2 screen) =>
        Banshi_Furniture.Existing?.banScrollRect?.Viewport is not { } view
        || view.ContainsScreenPoint(screen);

    private void TweenScale(float scale, float duration)
    {
        scaleTween?.Kill();
        scaleTween = Transform.TweenScale(scale, duration);
    }
}
