using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// A bed for one character: the character lies at the lying place (child 0) with its angle and
/// sleeps there, sleep particles on and its body-part containers closed. A quilt, when the bed has
/// one, opens and closes on a tap and ignores taps while it moves.
/// </summary>
public sealed class Bed_Vessel : Vessel
{
    public const string PointName = "point_0";

    public const float QuiltTime = 0.5f;

    public const float LieDownTime = 0.3f;

    public SceneObject? quilt;

    public Vector3 openScale = Vector3.One;

    public bool isOpened;

    [NonSerialized]
    public MyCollButton? myCollButton;

    [NonSerialized]
    public SceneObject? z_Particle;

    public override void HowDoInVessel(Goods inGoods, Vector3 dropPos)
    {
        inGoods.move_Tween?.Kill();
        inGoods.moveX_Tween?.Kill();
        inGoods.moveY_Tween?.Kill();
        inGoods.rotateTween?.Kill();
        var place = pointCount switch
        {
            0 => Transform,
            1 when Transform.ChildCount > 0 => Transform.GetChild(0),
            _ => null,
        };
        if (place is null)
        {
            return;
        }

        var tf = inGoods.Transform;
        var atBed = place == Transform ? Vector3.Zero : place.LocalPosition;
        var angles = place.LocalEulerAngles;
        HitSth.Instance.SortingGoods(this, place.Position - Transform.Position, inGoods);
        inGoods.move_Tween = tf.TweenLocalPosition(new Vector3(atBed.X, atBed.Y, tf.LocalPosition.Z), LieDownTime);
        inGoods.rotateTween = tf.TweenLocalRotation(angles, LieDownTime, RotateMode.Shortest);
    }

    protected override void OnReset()
    {
        base.OnReset();
        pointCount = 1;
        Mytitle = _MyTitleEnum.justCharacter;
        maxCount = 1;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SeatParts.EnsureCollider(Object);
        SeatParts.EnsurePoint(Object, PointName);
        z_Particle = Transform.FindDeep("Z_Particle")?.Object;
        z_Particle?.SetActive(false);
        onChildAdded += FallAsleep;
        onChildRemoved += WakeUp;
        if (quilt.IsAlive())
        {
            myCollButton = GetComponent<MyCollButton>() ?? Object.AddComponent<MyCollButton>();
            myCollButton.OnMouseClick += ToggleQuilt;
        }
    }

    /// <summary>Opens a closed quilt or closes an open one; taps are ignored until the quilt has moved.</summary>
    public void ToggleQuilt()
    {
        if (!quilt.IsAlive() || myCollButton is null)
        {
            return;
        }

        isOpened = !isOpened;
        var button = myCollButton;
        button.canClick = false;
        quilt!.Transform.TweenScale(isOpened ? openScale : Vector3.One, QuiltTime).OnComplete(() => button.canClick = true);
    }

    private void FallAsleep(Goods item) => SetAsleep(item, true);

    private void WakeUp(Goods item) => SetAsleep(item, false);

    private void SetAsleep(Goods item, bool asleep)
    {
        z_Particle?.SetActive(asleep);
        if (item is Character chara)
        {
            chara.ChangeFace(asleep ? CharacterFace.shuijiao : CharacterFace.moren);
            chara.SetBodyVesselCanUse(!asleep);
        }
    }
}
