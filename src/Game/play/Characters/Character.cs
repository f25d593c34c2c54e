using System.Numerics;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Routines;
using Tivrania.Platform.Tweens;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>
/// The dressable animal figure the child drags about: a draggable item with body-part containers
/// (hands, head, mouth, wing, body), a face armature, a clothes slot and four limbs that swing while
/// it is carried. It moves between the rooms through the character drawer.
/// </summary>
public partial class Character : Goods, ICharaVesselChara, IDressableCharacter
{
    /// <summary>The name of the drawer row a character sits in while it is in the drawer.</summary>
    public const string DrawerRowName = "ScrollRange";

    [NonSerialized]
    public SetClothes? setClothes;

    /// <summary>The world x, y at the previous drag frame.</summary>
    [NonSerialized]
    public Vector2 last_V3;

    [NonSerialized]
    public CharacterHand? lArm_Hand;

    [NonSerialized]
    public CharacterHand? rArm_Hand;

    [NonSerialized]
    public Transform? LLeg_Tf;

    [NonSerialized]
    public Transform? RLeg_Tf;

    [NonSerialized]
    public Tween? lArm_Tween;

    [NonSerialized]
    public Tween? rArm_Tween;

    [NonSerialized]
    public Tween? LLeg_Tween;

    [NonSerialized]
    public Tween? RLeg_Tween;

    /// <summary>The drawer's collider "Ban": a character released over it goes into the drawer.</summary>
    [NonSerialized]
    public BoxCollider? ban_Coll;

    /// <summary>The character's body-part containers, filled once from its switched-on descendants.</summary>
    [NonSerialized]
    public List<CharaVessel> charaVessels = [];

    /// <summary>The template of the marker a character leaves in a room it is taken out of.</summary>
    [NonSerialized]
    public Template? characterPoint;

    [NonSerialized]
    public Routine? changeFace_Coro;

    [NonSerialized]
    public Armature? face_UAC;

    /// <summary>Set by a door when the character is carried through it; cleared on arrival.</summary>
    [NonSerialized]
    public bool isThroughDoor;

    /// <summary>The little seat shown only while the character sits in the drawer.</summary>
    [NonSerialized]
    public SceneObject? banshiChair;

    /// <summary>The sound source that last played the character's name sound.</summary>
    [NonSerialized]
    public AudioSourceItem? nameSourceItem;

    [NonSerialized]
    public bool canChangeFace = true;

    [NonSerialized]
    private readonly Dictionary<_MyTitleEnum, List<CharaVessel>> _childCharaVesselDic = [];

    [NonSerialized]
    private UIRect? uiRect;

    [NonSerialized]
    private UIImage? uiImage;

    [NonSerialized]
    private Transform? body_Tf;

    [NonSerialized]
    private bool listening;

    public Transform This_Tran => Transform;

    /// <summary>The body-part containers the character owns, by kind, built on the first read that finds it empty; writes are ignored.</summary>
    public Dictionary<_MyTitleEnum, List<CharaVessel>> ChildCharaVesselDic
    {
        get
        {
            if (_childCharaVesselDic.Count == 0)
            {
                // Some parts sit deeper than the root (the mouth under the head); a held character's parts are its own.
                foreach (var vessel in Object.GetComponentsInChildren<CharaVessel>(includeInactive: true))
                {
                    if (!ReferenceEquals(vessel.Owner, this))
                    {
                        continue;
                    }

                    if (!_childCharaVesselDic.TryGetValue(vessel.Mytitle, out var list))
                    {
                        _childCharaVesselDic[vessel.Mytitle] = list = [];
                    }

                    list.Add(vessel);
                }
            }

            return _childCharaVesselDic;
        }

        set
        {
        }
    }

    /// <summary>Whether the character sits in the drawer row.</summary>
    public bool InBanShi => Transform.Parent is { } parent && parent.Object.Name == DrawerRowName;

    /// <summary>The UI rectangle that places the character in the drawer row.</summary>
    public UIRect? UIRect => uiRect;

    /// <summary>Switches every body-part container on or off for taking items.</summary>
    public void SetBodyVesselCanUse(bool canUse)
    {
        foreach (var vessel in charaVessels)
        {
            vessel.SetVesselCanUse(canUse);
        }
    }

    /// <summary>Lets the items held or worn by the character be picked off it, or not.</summary>
    public void SetChildCanDrag(bool canDrag)
    {
        foreach (var item in Object.GetComponentsInChildren<TouchItem>())
        {
            if (item != this)
            {
                item.SetCanDrag(canDrag);
            }
        }
    }

    /// <summary>Lets the character go where it is when a finger holds it.</summary>
    public void DropDown_Force()
    {
        if (FingerID >= 0)
        {
            TouchFrame.Instance.Release(this);
        }
    }

    public void KillThisTween() => KillTweens();

    public void JianYing(bool isJianying)
    {
    }

    /// <summary>A released character comes to rest by the character drop resolution.</summary>
    public override void HitVessel(Vector2 rayOrigin) => CharacterDrop.HitVessel(this, rayOrigin);

    protected override void OnReset()
    {
        base.OnReset();
        hitTitles = [_MyTitleEnum.ground, _MyTitleEnum.groundVessel, _MyTitleEnum.rock, _MyTitleEnum.chair, _MyTitleEnum.justCharacter];
        ignoreUI = true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ban_Coll = BanShi.Instance.BanCollider;
        var events = MyEvent.Instance;
        events.LoadSceneDone += OnRoomArrived;
        events.startLoadingScene += DropDown_Force;
        events.GetMyData += OnLeavingRoom;
        listening = true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        startScale = Transform.LocalScale;
        lArm_Hand = FindPart("LArm")?.GetComponent<CharacterHand>();
        rArm_Hand = FindPart("RArm")?.GetComponent<CharacterHand>();
        LLeg_Tf = FindPart("LLeg")?.Transform;
        RLeg_Tf = FindPart("RLeg")?.Transform;
        body_Tf = FindPart("Body")?.Transform;
        face_UAC = FindPart("Head")?.GetComponentInChildren<Armature>();
        banshiChair = FindPart("Sit_Banshi");
        uiRect = GetComponent<UIRect>();
        uiImage = GetComponent<UIImage>();
        if (uiRect is not null)
        {
            endPos = uiRect.AnchoredPosition;
        }

        bool inDrawer = InBanShi;
        SetCanMove(!inDrawer);
        ignoreUI |= inDrawer;
        ShowInDrawer(inDrawer);
        if (!inDrawer)
        {
            // Placed in its room by the scene, it has never been in the drawer: it is out of it all the
            // same, so edit mode hides it and a deleted bed sends it back like any other.
            BanShi.Existing?.RaiseCharacterOut(this);
        }

        WireClothes();
        ChangeFace(CharacterFace.moren);
        foreach (var vessel in Object.GetComponentsInChildren<Vessel>(includeInactive: true))
        {
            vessel.onChildAdded += OnItemGiven;
            vessel.onChildRemoved += OnItemTaken;
        }

        characterPoint = World.Assets?.Load<Template>("CharacterPoint");
    }

    protected override void OnSwitchOn()
    {
        base.OnSwitchOn();
        if (charaVessels.Count == 0)
        {
            charaVessels.AddRange(Object.GetComponentsInChildren<CharaVessel>());
        }

        foreach (var vessel in charaVessels)
        {
            DontDestory.RegisterCharaVessel(vessel);
        }
    }

    protected override void OnSwitchOff()
    {
        base.OnSwitchOff();
        EndTimedFace();
    }

    protected override void OnDestroyed()
    {
        if (listening && MyEvent.HasInstance)
        {
            var events = MyEvent.Instance;
            events.LoadSceneDone -= OnRoomArrived;
            events.startLoadingScene -= DropDown_Force;
            events.GetMyData -= OnLeavingRoom;
        }
    }

    /// <summary>A part of the figure by name; a missing one is a scene error, logged once here.</summary>
    private SceneObject? FindPart(string name)
    {
        var part = FindHelper.FindChild(Object, name);
        if (part is null)
        {
            World.Log.Error($"Character '{Object.Path}' has no part '{name}'.");
        }

        return part;
    }

    private void OnItemGiven(Goods item)
    {
        if (!InBanShi)
        {
            return;
        }

        if (item.this_Coll is { } coll)
        {
            coll.Enabled = false;
        }

        BanShi.Instance.CloseBanshi_Coro();
    }

    private void OnItemTaken(Goods item)
    {
        if (item.this_Coll is { } coll)
        {
            coll.Enabled = true;
        }
    }

    /// <summary>Whether the character follows the finger; its edge scrolling goes with it.</summary>
    private void SetCanMove(bool value)
    {
        canMove = value;
        if ((dragMoveCam ??= GetComponent<DragMoveCam>()) is { } edgeScroll)
        {
            edgeScroll.canMove = value;
        }
    }

    private void ShowInDrawer(bool inDrawer)
    {
        banshiChair?.SetActive(inDrawer);
        if (uiImage is not null)
        {
            uiImage.Enabled = inDrawer;
        }
    }
}
