using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// A cup, full or empty. A full cup shows one direct child "water_" plus its drink; held against a
/// character's mouth it is drunk at once and stays in the finger. Kettles fill empty cups.
/// </summary>
public class Cup : Goods
{
    public const string WaterPrefix = "water_";

    /// <summary>The character hand the dragged cup is over, or null.</summary>
    [NonSerialized]
    public Transform? hand_Tf;

    /// <summary>The cup holds no drink.</summary>
    public bool isEmpty;

    public void ChangeCupState(bool isEmpty) => this.isEmpty = isEmpty;

    /// <summary>Shows the drink child "water_" + <paramref name="waterName"/>; the cup's state is the caller's to set.</summary>
    public void SetFull(string waterName) => Transform.Find(WaterPrefix + waterName)?.Object.SetActive(true);

    /// <summary>Hides every drink child.</summary>
    public void SetEmpty()
    {
        foreach (var child in Transform.Children)
        {
            if (child.Object.Name.StartsWith(WaterPrefix, StringComparison.Ordinal))
            {
                child.Object.SetActive(false);
            }
        }
    }

    /// <summary>Whether a direct child shows the drink <paramref name="waterName"/>.</summary>
    public bool CanHold(string waterName) => Transform.Children.Any(c => c.Object.Name == WaterPrefix + waterName);

    /// <summary>Back to the start place, scale and sorting order; full or empty stays as it is.</summary>
    public void RebuildThis()
    {
        if (startParent.IsAlive())
        {
            Transform.SetParent(startParent, keepWorldPose: false);
        }

        Transform.LocalPosition = startPos;
        Transform.LocalScale = startScale;
        ThisSortingOrder = startSortingOrder;
    }

    public override void RebuildAndInVessel()
    {
        RebuildThis();
        base.RebuildAndInVessel();
    }

    public override void MouseDown()
    {
        canMove = true;
        KillTweens();
        PickUp();
        if (dragMoveCam is not null)
        {
            dragMoveCam.canMove = true;
        }
    }

    public override void OnTouchDrag()
    {
        if (this_Coll is not { } coll)
        {
            return;
        }

        hitSth._HitHand_OnDrag(coll, out hand_Tf);
        if (!isEmpty && hitSth._HitMouth_OnDrag(coll, out var mouthTf) && mouthTf!.Object.GetComponent<CharaMouthVessel>() is { } mouth)
        {
            Drink(mouth);
        }

        if (hand_Tf is null && canInTrash)
        {
            hitSth._HitVessel_OnDrag(coll, _MyTitleEnum.trash);
        }
    }

    public override void MouseUp()
    {
        if (dragMoveCam is not null)
        {
            dragMoveCam.canMove = false;
        }

        PutDown();
    }

    protected override void OnReset()
    {
        base.OnReset();
        hitTitles = [_MyTitleEnum.ground, _MyTitleEnum.groundVessel, _MyTitleEnum.rock, _MyTitleEnum.chair, _MyTitleEnum.shelf, _MyTitleEnum.cup];
        canHitCharacter = true;
        canRebuild = true;
        canInTrash = true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (isEmpty)
        {
            SetEmpty();
        }
    }

    private void Drink(CharaMouthVessel mouth)
    {
        ChangeCupState(true);
        SetEmpty();
        mouth.onEatFood?.Invoke(this);
        var hub = MyGlobal.Instance;
        if (hub.Smoke_Food is { } smoke)
        {
            GameObjectPool.Instance.CreateObject(smoke.Name, mouth.Transform.Position, Quaternion.Identity, hub.ActiveScene_Tf, p => smoke.Instantiate(World, p));
        }

        AudioManager.Instance.PlaySound(SoundType.drink, false);
    }
}
