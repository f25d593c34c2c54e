using System.Collections;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Particles;
using Tivrania.Platform.Routines;

namespace Tivrania.Kyv;

/// <summary>
/// The make-up tool. While held it sparkles, loops its sound and samples the head near its tip every
/// 0.2 s; when the tip stays at the same head over two samples, that character is made up and takes
/// the tool into its hand.
/// </summary>
public class HuaZhuang : Toys
{
    public const string PointName = "huaZhuangPoint";

    public const string SmokeKey = "Smoke_HuaZhuang";

    /// <summary>How near (x and y) the tip must come to a head's hit point.</summary>
    public const float Reach = 1f;

    public const float SampleTime = 0.2f;

    /// <summary>Whether a head was in reach at the last sample.</summary>
    [NonSerialized]
    public bool canAddWater;

    /// <summary>The object of the first particle system below the tool, shown while held.</summary>
    [NonSerialized]
    public SceneObject? effect;

    /// <summary>The sound looped while the tool is held.</summary>
    public SoundType dragPlaySound = SoundType.none;

    /// <summary>The tip; the tool's own origin when it has no "huaZhuangPoint".</summary>
    [NonSerialized]
    public Transform? huaZhuangPoint;

    /// <summary>The source playing <see cref="dragPlaySound"/>, or null.</summary>
    [NonSerialized]
    public AudioSourceItem? sourceItem;

    /// <summary>Whether a release may put the tool somewhere; false once it has made someone up.</summary>
    [NonSerialized]
    public bool isHitAllVessel;

    [NonSerialized]
    private Routine? hitTou_Coro;

    /// <summary>
    /// The front-most live head of a character whose hit point lies within <see cref="Reach"/> of the tip
    /// and whose face is neither made up nor asleep; null when there is none.
    /// </summary>
    public CharaVessel? HitTouOnDrag()
    {
        if (!DontDestory.AllCharaVesselDic.TryGetValue(_MyTitleEnum.characters_Tou, out var registered))
        {
            return null;
        }

        var tip = (huaZhuangPoint ?? Transform).Position;
        var heads = registered.Where(static v => v.IsAlive() && v.Object.ActiveInHierarchy)
            .OrderBy(static v => v.Transform.Position.Z);
        foreach (var head in heads)
        {
            if (head.Chara is not { } chara)
            {
                continue;
            }

            var hit = head.HitPointTf.Position;
            if (Vector2.Distance(new Vector2(hit.X, hit.Y), new Vector2(tip.X, tip.Y)) >= Reach)
            {
                continue;
            }

            if (chara.GetNowFace() is not (CharacterFace.huazhuang or CharacterFace.shuijiao))
            {
                return head;
            }
        }

        return null;
    }

    /// <summary>The make-up loop, run while the tool is held.</summary>
    public IEnumerator HitTou()
    {
        while (true)
        {
            var head = HitTouOnDrag();
            canAddWater = head is not null;
            yield return new WaitSeconds(SampleTime);
            if (canAddWater && head is not null && HitTouOnDrag() == head)
            {
                MakeUp(head);
                yield break;
            }
        }
    }

    public override void ToHitAllVessel()
    {
        if (isHitAllVessel)
        {
            base.ToHitAllVessel();
        }
    }

    public override void MouseDown()
    {
        base.MouseDown();
        isHitAllVessel = true;
        effect?.SetActive(true);
        StopRoutine(hitTou_Coro);
        hitTou_Coro = StartRoutine(HitTou());
        if (dragPlaySound != SoundType.none)
        {
            sourceItem = AudioManager.Instance.PlaySound(dragPlaySound, true);
        }
    }

    public override void MouseUp()
    {
        base.MouseUp();
        effect?.SetActive(false);
        StopRoutine(hitTou_Coro);
        hitTou_Coro = null;
        if (sourceItem is not null && sourceItem.audioname == dragPlaySound.ToString())
        {
            AudioManager.Instance.StopSound(sourceItem);
        }

        sourceItem = null;
    }

    protected override void OnStart()
    {
        base.OnStart();
        huaZhuangPoint = FindHelper.FindChild(Object, PointName)?.Transform;
        effect = Object.GetComponentInChildren<ParticleSystem>(includeInactive: true)?.Object;
        effect?.SetActive(false);
    }

    private void MakeUp(CharaVessel head)
    {
        var chara = head.Chara!;
        if (MyGlobal.Instance.Smoke_HuaZhuang is { } smoke)
        {
            GameObjectPool.Instance.CreateObject(
                SmokeKey, head.HitPointTf.Position, Quaternion.Identity, MyGlobal.Instance.ActiveScene_Tf, p => smoke.Instantiate(World, p));
        }

        // The made-up face stays for its whole animation: a pick-up's smile or a hand's smile must not replace it.
        float length = chara.ChangeFace(CharacterFace.huazhuang);
        chara.ChangeFaceAMinites(CharacterFace.huazhuang, length, () =>
        {
            chara.SetFaceCanChanged(true);
            chara.ChangeFace(CharacterFace.moren);
        });
        chara.SetFaceCanChanged(false);
        isHitAllVessel = false;
        TouchFrame.Instance.Release(this);
        if (head.Owner?.ChildCharaVesselDic.TryGetValue(_MyTitleEnum.characters_hand, out var hands) == true
            && hands.Find(static h => h.IsAlive()) is { } hand)
        {
            hitSth._HitHand(hand.Transform, this);
        }
    }
}
