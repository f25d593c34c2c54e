using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A furniture piece: a draggable item that may be moved only in edit mode, shows its outline there,
/// and on release is placed by the solver, floats, or is deleted on the trash tool.
/// </summary>
public partial class Furniture : TouchItem, ISortingOrder
{
    /// <summary>The sorting order of a piece under the finger (ordinary items take 500).</summary>
    public const int DragSortingOrder = 320;

    /// <summary>A finger this close to the trash tool (x and y, world units) parks the piece on it.</summary>
    public const float DelRadius = 3f;

    public furnitureType furnitureType = furnitureType.none;

    public FurnitureSiteType siteType;

    /// <summary>This piece's copy of its entry's outline; visible only in edit mode.</summary>
    [NonSerialized]
    public SpriteRenderer? border;

    /// <summary>The footprint collider on the child "GroundColl"; every placement test uses its bounds.</summary>
    [NonSerialized]
    public Collider2D? groundSpace_Coll2D;

    /// <summary>The footprint where the piece was last placed.</summary>
    public Bounds endBounds;

    [NonSerialized]
    public Tween? move_Tween;

    [NonSerialized]
    public SortingGroup? this_SG;

    [NonSerialized]
    public SpriteRenderer? this_SR;

    /// <summary>The piece sits on the trash tool and is deleted if released there.</summary>
    [NonSerialized]
    public bool isReadyDel;

    [NonSerialized]
    public CreateTexture? createTexture;

    /// <summary>The piece's room: the current room when it started.</summary>
    public SceneNameType nowSceneType;

    /// <summary>Raised when the outline is shown.</summary>
    [NonSerialized]
    public Action? onShowBorder;

    /// <summary>Raised when the outline is hidden.</summary>
    [NonSerialized]
    public Action? onHideBorder;

    /// <summary>Raised when the piece is deleted: the outline clean-up, then characters on it go back to the drawer.</summary>
    [NonSerialized]
    public Action? onDelFurniture;

    private bool subscribed;

    private bool hasStarted;

    /// <summary>The order of the sorting group when the piece has one, else of its sprite renderer.</summary>
    public virtual int ThisSortingOrder
    {
        get => this_SG is { } sg ? sg.SortingOrder : this_SR?.SortingOrder ?? 0;
        set
        {
            if (this_SG is { } sg)
            {
                sg.SortingOrder = value;
            }
            else if (this_SR is { } sr)
            {
                sr.SortingOrder = value;
            }
        }
    }

    /// <summary>The footprint's bounds now; empty bounds at the piece's position without a footprint.</summary>
    public Bounds FootprintBounds => groundSpace_Coll2D.IsAlive()
        ? groundSpace_Coll2D!.Bounds
        : new Bounds(Transform.Position, default);

    /// <summary>The current room's registry, when the current room is a floor room.</summary>
    protected static FurnitureSceneGlobal? Registry => FurnitureGlobal.Instance.furnitureSceneGlobal is { } r && r.IsAlive() ? r : null;

    /// <summary>Gives the piece's outline one of the three materials.</summary>
    public void SetBorderMaterial(OutLineMatType type)
    {
        if (border.IsAlive())
        {
            FurnitureGlobal.Instance.Material(type).ApplyTo(border!);
        }
    }

    /// <summary>Shows the outline and makes the piece draggable, when it has an outline.</summary>
    public virtual void StartPutFurniture()
    {
        onShowBorder?.Invoke();
        if (!border.IsAlive())
        {
            World.Log.Warning(Name + " has no outline and cannot be moved.");
            return;
        }

        border!.Object.SetActive(true);
        SetCanDrag(true);
    }

    /// <summary>Hides the outline, makes the piece undraggable and raises <see cref="onHideBorder"/>.</summary>
    public virtual void FinishedPutFurniture()
    {
        if (!border.IsAlive())
        {
            border = Transform.Find("border(Clone)")?.Object.GetComponent<SpriteRenderer>();
        }

        if (!border.IsAlive())
        {
            return;
        }

        border!.Object.SetActive(false);
        SetCanDrag(false);
        onHideBorder?.Invoke();
    }

    public void KillTweens() => move_Tween?.Kill();

    /// <summary>Characters placed on the piece go back to the character drawer.</summary>
    public virtual void ResetFurnitureChara()
    {
        if (!BanShi.HasInstance)
        {
            return;
        }

        var outside = BanShi.Instance.outBanshiChara;
        int i = 0;
        while (i < outside.Count)
        {
            var chara = outside[i];
            if (!chara.IsAlive() || !chara.Transform.IsChildOf(Transform))
            {
                i++;
                continue;
            }

            chara.Object.SetActive(true);
            chara.ResetLimbsRotate();
            chara.ChangeFace(CharacterFace.moren);
            int before = outside.Count;
            chara.PutInBanShi();
            World.Log.Info($"{chara.Name} back to the drawer from {Name}: {chara.Transform.Position}");
            if (outside.Count == before)
            {
                // It stayed on the list: step over it so the walk ends.
                i++;
            }
        }
    }

    protected override void OnCreate()
    {
        this_SG = GetComponent<SortingGroup>();
        this_SR = GetComponent<SpriteRenderer>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        hasStarted = true;
        nowSceneType = MyGlobal.Instance.ActiveScene_Enum;
        createTexture = GetComponent<CreateTexture>();
        if (createTexture is not null)
        {
            createTexture.Init();
            if (!border.IsAlive())
            {
                createTexture.CreateBorder();
            }
        }

        var hub = FurnitureGlobal.Instance;
        if (border.IsAlive())
        {
            border!.Object.SetActive(hub.isEditingFurniture);
        }

        groundSpace_Coll2D = Transform.FindDeep("GroundColl")?.Object.GetComponent<Collider2D>();
        MyOnTouchDown += () => MouseDown();
        MyOnTouchUp += () => MouseUp();
        hub.onOpenCloseFurnitureBanshi += OnOpenCloseFurnitureBanshi;
        hub.onCloseFurnitureBanshiClick += OnCloseFurnitureBanshiClick;
        MyEvent.Instance.GetMyData += OnGetMyData;
        MyEvent.Instance.LoadSceneDone += OnLoadSceneDone;
        subscribed = true;
        onDelFurniture += DeleteBorderIfLast;
        onDelFurniture += ResetFurnitureChara;
    }

    protected override void OnDestroyed()
    {
        move_Tween?.Kill();
        if (!subscribed)
        {
            return;
        }

        if (FurnitureGlobal.HasInstance)
        {
            FurnitureGlobal.Instance.onOpenCloseFurnitureBanshi -= OnOpenCloseFurnitureBanshi;
            FurnitureGlobal.Instance.onCloseFurnitureBanshiClick -= OnCloseFurnitureBanshiClick;
        }

        if (MyEvent.HasInstance)
        {
            MyEvent.Instance.GetMyData -= OnGetMyData;
            MyEvent.Instance.LoadSceneDone -= OnLoadSceneDone;
        }
    }

    private void OnOpenCloseFurnitureBanshi(bool isOpen)
    {
        if (isOpen && Object.ActiveInHierarchy)
        {
            StartPutFurniture();
        }
    }

    private void OnCloseFurnitureBanshiClick()
    {
        if (Object.ActiveInHierarchy)
        {
            FinishedPutFurniture();
        }
    }

    private void OnLoadSceneDone(SceneNameType room)
    {
        if (room != nowSceneType)
        {
            return;
        }

        if (!border.IsAlive())
        {
            createTexture?.CreateBorder();
        }

        if (border.IsAlive())
        {
            border!.Object.SetActive(false);
        }
    }

    /// <summary>Leaving the piece's room for the room selection frees its outline; entering again rebuilds it.</summary>
    private void OnGetMyData()
    {
        var app = DontDestory.Instance;
        if (app.lastSceneName != nowSceneType || app.nextSceneName != SceneNameType.SelectRoom)
        {
            return;
        }

        if (border.IsAlive())
        {
            border!.Object.Destroy();
        }

        createTexture?.DestroyBorder();
        border = null;
        DropCachedBorder();
    }

    /// <summary>The first deletion callback: the last piece of an entry in the scene takes its outline texture and template along.</summary>
    private void DeleteBorderIfLast()
    {
        foreach (var other in World.FindAll<Furniture>())
        {
            if (other != this && other.furnitureType == furnitureType && other.Object.ActiveInHierarchy)
            {
                return;
            }
        }

        if (border.IsAlive())
        {
            border!.Object.Destroy();
        }

        createTexture?.DestroyBorder();
        DropCachedBorder();
    }

    private void DropCachedBorder()
    {
        var cache = FurnitureGlobal.Instance.furnitureBorder;
        if (cache.Remove(furnitureType, out var template) && template.IsAlive())
        {
            template.Destroy();
        }
    }
}
