using System.Collections;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Routines;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A draggable thing that can be put into containers. It remembers the pose it started in, the
/// container holding it and its running tweens, and finds the container it is dropped into.
/// </summary>
public partial class Goods : TouchItem, ISortingOrder
{
    /// <summary>A container event of an item.</summary>
    public delegate void VesselEvent(Vessel vessel);

    /// <summary>A target position used by characters and the character drawer.</summary>
    public Vector2 endPos;

    [NonSerialized]
    public Tween? moveY_Tween;

    [NonSerialized]
    public Tween? moveX_Tween;

    [NonSerialized]
    public Tween? move_Tween;

    [NonSerialized]
    public Tween? rotateTween;

    [NonSerialized]
    public Tween? scaleTween;

    /// <summary>The container kinds the item may enter, in rising priority.</summary>
    public List<_MyTitleEnum> hitTitles = [];

    /// <summary>The body-part container kinds the item is offered to on release, tried in list order.</summary>
    public List<_MyTitleEnum> hitCharaTitles = [_MyTitleEnum.characters_hand, _MyTitleEnum.characters_Tou];

    /// <summary>Whether the item is offered to body-part containers on release.</summary>
    public bool canHitCharacter;

    /// <summary>When used up: comes back to its container (true) or goes back to the object pool.</summary>
    public bool canRebuild;

    public bool canInTrash;

    [NonSerialized]
    public SortingGroup? this_SG;

    [NonSerialized]
    public SpriteRenderer? this_SR;

    /// <summary>Colliders of the containers the item was put into since it was last picked up; the search skips them.</summary>
    [NonSerialized]
    public List<Collider2D> wasInVessels = [];

    /// <summary>The container holding the item, or null.</summary>
    [NonSerialized]
    public Vessel? parentVessel;

    /// <summary>Raised by a trash container when the item has disappeared into it.</summary>
    public Action? OnInTrash;

    public VesselEvent? onInVessel;

    public VesselEvent? onOutVessel;

    [NonSerialized]
    public Routine? fallDown_Coro;

    /// <summary>Raised when a fall reaches its landing moment.</summary>
    public Action? OnFallDown;

    /// <summary>The start pose: local position, parent, local scale and sorting order when the item started.</summary>
    [NonSerialized]
    public Vector3 startPos;

    [NonSerialized]
    public Transform? startParent;

    [NonSerialized]
    public Vector3 startScale = Vector3.One;

    [NonSerialized]
    public int startSortingOrder;

    [NonSerialized]
    private HitSth? _hitSth;

    /// <summary>A material parameter block set by the kinds.</summary>
    public MaterialParameters? mpb { get; set; }

    public HitSth hitSth => _hitSth.IsAlive() ? _hitSth! : _hitSth = HitSth.Instance;

    /// <summary>The sorting order of the item's sorting group, else of its sprite renderer.</summary>
    public virtual int ThisSortingOrder
    {
        get => this_SG is not null ? this_SG.SortingOrder : this_SR?.SortingOrder ?? 0;
        set
        {
            if (this_SG is not null)
            {
                this_SG.SortingOrder = value;
            }
            else if (this_SR is not null)
            {
                this_SR.SortingOrder = value;
            }
        }
    }

    /// <summary>The kinds' pick-up; runs after the item has left its container.</summary>
    public virtual void MouseDown()
    {
    }

    /// <summary>The kinds' drop.</summary>
    public virtual void MouseUp()
    {
    }

    /// <summary>Takes the item out of its container (or out of the room's order) as it is picked up.</summary>
    public virtual void OutVessel()
    {
        StopRoutine(fallDown_Coro);
        fallDown_Coro = null;
        if (parentVessel.IsAlive())
        {
            parentVessel!.GetOutVessel(this);
        }
        else
        {
            ThisSortingOrder = 0;
            OutVesselAnim();
        }

        wasInVessels.Clear();
    }

    /// <summary>Back to the start scale and upright, each in 0.2 s; every move stops.</summary>
    public virtual void OutVesselAnim()
    {
        moveX_Tween?.Kill();
        moveY_Tween?.Kill();
        move_Tween?.Kill();
        scaleTween?.Kill();
        scaleTween = Transform.TweenScale(startScale, 0.2f);
        rotateTween?.Kill();
        rotateTween = Transform.TweenRotation(Vector3.Zero, 0.2f);
    }

    /// <summary>The used-up item comes back: to its container with the come-back animation, or to the object pool.</summary>
    public virtual void RebuildAndInVessel()
    {
        if (!canRebuild)
        {
            Transform.LocalScale = Vector3.One;
            if (this_Coll is { } coll)
            {
                coll.Enabled = true;
            }

            GameObjectPool.Instance.MyDestory(Object);
            return;
        }

        parentVessel = HoldingVessel();
        if (parentVessel is not null)
        {
            if (parentVessel.Mytitle == _MyTitleEnum.trash)
            {
                HitVessel();
                parentVessel?.onGoodsRebuildInVessel?.Invoke(this);
            }
            else
            {
                parentVessel.InVessel(this);
            }
        }

        KillTweens();
        hitSth.RebuildAnim(this_Coll, parentVessel);
    }

    /// <summary>Kills the rotate, scale, x, y and move tweens.</summary>
    public void KillTweens()
    {
        rotateTween?.Kill();
        scaleTween?.Kill();
        moveX_Tween?.Kill();
        moveY_Tween?.Kill();
        move_Tween?.Kill();
    }

    /// <summary>Raises <see cref="OnFallDown"/> after <paramref name="timer"/> seconds; a new fall replaces a pending one.</summary>
    public void FallDown(float timer)
    {
        StopRoutine(fallDown_Coro);
        fallDown_Coro = StartRoutine(FallTimer(timer));
    }

    protected override void OnReset()
    {
        if (this_Coll is { } coll)
        {
            coll.Size = new Vector3(MathF.Max(coll.Size.X, 0.5f), MathF.Max(coll.Size.Y, 0.5f), 1f);
        }

        offset = new Vector3(0f, 0.2f, 0f);
    }

    protected override void OnCreate()
    {
        this_SG = GetComponent<SortingGroup>();
        this_SR = GetComponent<SpriteRenderer>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        startPos = Transform.LocalPosition;
        startParent = Transform.Parent;
        startScale = Transform.LocalScale;
        startSortingOrder = ThisSortingOrder;
        if (canInTrash)
        {
            hitTitles.Insert(Math.Min(2, hitTitles.Count), _MyTitleEnum.trash);
        }

        parentVessel = HoldingVessel();
        if (parentVessel is not null)
        {
            wasInVessels.AddRange(parentVessel.Object.GetComponents<Collider2D>());
        }

        MyOnTouchDown += OutVessel;
        OnInTrash += RebuildAndInVessel;
        MyOnTouchDown += MouseDown;
        MyOnTouchUp += MouseUp;
        onOutVessel += DryOnLeaving;
        onInVessel += WetInWater;
    }

    /// <summary>
    /// The nearest container among the item's parents. A container on the item's own object is the
    /// item's own surface (a plate carrying food), never the one holding it.
    /// </summary>
    private Vessel? HoldingVessel() => Transform.Parent?.Object.GetComponentInParent<Vessel>();

    /// <summary>Leaving a container that lies in water (it is still inside it now) takes the water look away.</summary>
    private void DryOnLeaving(Vessel vessel)
    {
        if (Object.GetComponentInParent<WaterVessel>() is not null)
        {
            WaterVessel.SetDefMat(this);
        }
    }

    /// <summary>Entering a container that lies in water gives the look of the nearest enclosing item that has one.</summary>
    private void WetInWater(Vessel vessel)
    {
        if (vessel.Object.GetComponentInParent<WaterVessel>() is null)
        {
            return;
        }

        for (var tf = Transform; tf is not null; tf = tf.Parent)
        {
            if (tf.Object.GetComponent<Goods>() is { mpb: { } block })
            {
                WaterVessel.SetWaterMat(this, block);
                return;
            }
        }
    }

    private IEnumerator FallTimer(float timer)
    {
        yield return new WaitSeconds(timer);
        fallDown_Coro = null;
        OnFallDown?.Invoke();
    }
}
