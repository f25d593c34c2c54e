using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A character's hand ("LArm" or "RArm"): holds one item at its hand point under a holder object,
/// raises its arm when it takes something, and lets go of the old item when given a new one.
/// </summary>
public class CharacterHand : CharaVessel
{
    public const string LeftName = "LArm";

    public const string RightName = "RArm";

    /// <summary>The raised arm's local z angle of the left hand; the right hand's is its negation.</summary>
    public const float LeftRaisedAngle = -15f;

    public const int HeldSortingOrder = 50;

    private const float TurnTime = 0.2f;

    /// <summary>Whether this hand may hold things.</summary>
    public bool canHold = true;

    /// <summary>True from the moment the hand takes an item until it loses it.</summary>
    [NonSerialized]
    public bool isHold;

    public Collider2D? coll;

    [NonSerialized]
    public Tween? handStuffParent_ScaleTween;

    [NonSerialized]
    private Transform? _handStuffParent;

    [NonSerialized]
    private string? _handName;

    [NonSerialized]
    private Transform? _hitArmPoint;

    [NonSerialized]
    private Tween? armTween;

    /// <summary>The holder under the hand that held items are put into; made at the hit point when missing.</summary>
    public Transform HandStuffParent
    {
        get
        {
            if (_handStuffParent.IsAlive())
            {
                return _handStuffParent!;
            }

            var holder = new SceneObject(World, "HandStuffParent");
            holder.Transform.SetParent(Transform, keepWorldPose: false);
            holder.Transform.LocalPosition = Transform.InverseTransformPoint(HitPointTf.Position) - new Vector3(0f, 0f, 0.01f);
            return _handStuffParent = holder.Transform;
        }
    }

    public string HandName => _handName ??= Object.Name;

    /// <summary>The descendant "HitArmPoint", else the hand itself.</summary>
    public override Transform HitPointTf =>
        _hitArmPoint.IsAlive() ? _hitArmPoint! : _hitArmPoint = FindHelper.FindChild(Object, "HitArmPoint")?.Transform ?? Transform;

    public bool IsLeft => HandName == LeftName;

    /// <summary>The local z angle this hand's arm is raised to.</summary>
    public float RaisedAngle => IsLeft ? LeftRaisedAngle : -LeftRaisedAngle;

    /// <summary>The hand's own arm angle, in [0, 360).</summary>
    public float ArmAngle => Transform.LocalEulerAngles.Z;

    /// <summary>The other arm beside this one ("RArm" for "LArm", else "LArm"), or null.</summary>
    public CharacterHand? Sibling =>
        Transform.Parent?.Find(IsLeft ? RightName : LeftName)?.Object.GetComponent<CharacterHand>();

    /// <summary>A hand never takes items from the drop search.</summary>
    public override void InVessel(Goods inGoods, Vector3 dropPos)
    {
    }

    /// <summary>
    /// Holds the item in the holder and lets go of the oldest when over capacity; answers the item let
    /// go. An item the hand holds already is not counted twice.
    /// </summary>
    public override Transform? PutInSth(Goods inGoods)
    {
        var holder = HandStuffParent;
        if (inGoods.parentVessel != this || inGoods.Transform.Parent != holder)
        {
            itemCount++;
        }

        holder.LocalScale = Vector3.One;
        inGoods.Transform.SetParent(holder, keepWorldPose: true);
        Transform? evicted = null;
        if (maxCount != -1 && itemCount > maxCount)
        {
            int index = holder.ChildCount - itemCount;
            if (index >= 0 && holder.GetChild(index).Object.GetComponent<Goods>() is { } oldest && oldest != inGoods)
            {
                GetOutVessel(oldest);
                evicted = oldest.Transform;
            }
        }

        inGoods.onInVessel?.Invoke(this);
        inGoods.parentVessel = this;
        onChildAdded?.Invoke(inGoods);
        return evicted;
    }

    public override bool CanInVessel(Goods inGoods) =>
        Object.ActiveInHierarchy && canHitVessel && Covers(inGoods, HitPointTf);

    /// <summary>The nearer of this hand and its sibling takes the item, its arm raised if it can hold.</summary>
    public override void PutInVessel(Goods inGoods)
    {
        var chosen = Nearer(inGoods.Transform.Position);
        if (chosen.HandName is LeftName or RightName)
        {
            chosen.Raise();
        }

        chosen.InVessel(inGoods, 0.7f, isInit: false);
    }

    /// <summary>
    /// Holds the item: a smile unless asleep or being made up (not for items placed in the scene),
    /// the old item dropped to the side, the item moved to its hand point or under the hand, sorting order 50.
    /// </summary>
    public void InVessel(Goods inGoods, float inHandScale, bool isInit)
    {
        if (!isInit && Chara is { } chara && chara.GetNowFace() is not (CharacterFace.shuijiao or CharacterFace.huazhuang))
        {
            chara.ChangeFaceAMinites(CharacterFace.xiao, 1f, () => chara.ChangeFace(CharacterFace.moren));
        }

        if (PutInSth(inGoods) is { } evictedTf)
        {
            DropAside(evictedTf);
        }

        inGoods.rotateTween?.Kill();
        inGoods.move_Tween?.Kill();
        inGoods.moveX_Tween?.Kill();
        inGoods.moveY_Tween?.Kill();
        var tf = inGoods.Transform;
        if (tf.Find("HandPoint") is { } handPoint)
        {
            HoldAt(inGoods, handPoint);
        }
        else
        {
            inGoods.move_Tween = tf.TweenLocalPosition(new Vector3(0f, -0.34f, -0.01f), TurnTime);
            if (inGoods.this_Coll is { } box && box.Size.X > 1f && box.Size.Y > 1f)
            {
                inGoods.scaleTween?.Kill();
                inGoods.scaleTween = tf.TweenScale(new Vector3(inHandScale, inHandScale, 1f), TurnTime);
            }

            inGoods.rotateTween = tf.TweenLocalRotation(Vector3.Zero, TurnTime);
        }

        inGoods.ThisSortingOrder = HeldSortingOrder;
    }

    /// <summary>Lets go of the held item: it drops anew 1 to the side at the character's height.</summary>
    public void SetEmpty()
    {
        var holder = HandStuffParent;
        holder.LocalScale = Vector3.One;
        var first = holder.Children.Select(static c => c.Object.GetComponent<Goods>()).FirstOrDefault(static g => g is not null);
        if (first is null)
        {
            return;
        }

        first.Transform.SetParent(MyGlobal.Instance.ActiveScene_Tf, keepWorldPose: true);
        itemCount = Math.Max(itemCount - 1, 0);
        first.ThisSortingOrder = 0;
        onChildRemoved?.Invoke(first);
        first.parentVessel = null;
        DropAside(first.Transform);
    }

    /// <summary>Turns the arm to its raised angle in 0.2 s when it may hold and hangs down now.</summary>
    public void Raise()
    {
        if (canHold && ArmAngle <= 0.01f)
        {
            TurnArm(RaisedAngle);
        }
    }

    /// <summary>Turns the arm back down in 0.2 s when it holds nothing and is raised.</summary>
    public void Lower()
    {
        if (!canHold || isHold)
        {
            return;
        }

        if ((IsLeft && ArmAngle >= 344.99f) || (HandName == RightName && ArmAngle >= 14.99f))
        {
            TurnArm(0f);
        }
    }

    /// <summary>
    /// Of this hand and its sibling, the one strictly nearer to <paramref name="point"/> (x and y); this
    /// hand on a tie, without a sibling, or when the sibling is switched off or takes nothing now.
    /// </summary>
    public CharacterHand Nearer(Vector3 point)
    {
        if (Sibling is not { } sibling || !sibling.IsActiveAndEnabled || !sibling.canHitVessel)
        {
            return this;
        }

        var p = new Vector2(point.X, point.Y);
        return Distance(this, p) < Distance(sibling, p) ? this : sibling;
    }

    protected override void OnReset()
    {
        onlyInclude = true;
        Mytitle = _MyTitleEnum.characters_hand;
        maxCount = 1;
    }

    protected override void OnStart()
    {
        base.OnStart();
        onChildAdded += _ => isHold = true;
        onChildRemoved += OnItemRemoved;
        if (Transform.Children.SelectMany(static c => c.Object.GetComponentsInChildren<Goods>()).FirstOrDefault() is { } placed)
        {
            var e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = e with { Z = RaisedAngle };
            InVessel(placed, 0.8f, isInit: true);
        }
    }

    private static float Distance(CharacterHand hand, Vector2 point)
    {
        var h = hand.Transform.Position;
        return Vector2.Distance(new Vector2(h.X, h.Y), point);
    }

    private void OnItemRemoved(Goods item)
    {
        handStuffParent_ScaleTween?.Kill();
        HandStuffParent.LocalScale = Vector3.One;
        if (maxCount > 0 && itemCount >= maxCount)
        {
            item.wasInVessels.AddRange(Object.GetComponents<Collider2D>());
        }

        isHold = false;
    }

    private void HoldAt(Goods inGoods, Transform handPoint)
    {
        var tf = inGoods.Transform;
        tf.LocalEulerAngles = handPoint.LocalEulerAngles;
        var offset = handPoint.Position - tf.Position;
        inGoods.move_Tween = tf.TweenLocalPosition(-offset / MyConst.dragScale, TurnTime);
        var s = handPoint.LocalScale;
        float sign = IsLeft ? MathF.Sign(s.X) : -MathF.Sign(s.X);
        var holder = HandStuffParent;
        holder.LocalScale = new Vector3(sign, 1f, 1f);
        handStuffParent_ScaleTween?.Kill();
        handStuffParent_ScaleTween = holder.TweenScale(new Vector3(IsLeft ? s.X : -s.X, s.Y, 1f), TurnTime);
    }

    private void DropAside(Transform evictedTf)
    {
        var p = evictedTf.Position;
        if (evictedTf.Object.GetComponent<Goods>() is { } evicted)
        {
            evicted.scaleTween?.Kill();
            evicted.scaleTween = evictedTf.TweenScale(Vector3.One, 0.3f);
        }

        HitSth.Instance.LastTfReInVessel(evictedTf, new Vector3(IsLeft ? p.X - 1f : p.X + 1f, OwnerY, 0f));
    }

    private void TurnArm(float angle)
    {
        armTween?.Kill();
        var e = Transform.LocalEulerAngles;
        armTween = Transform.TweenLocalRotation(e with { Z = angle }, TurnTime);
    }
}
