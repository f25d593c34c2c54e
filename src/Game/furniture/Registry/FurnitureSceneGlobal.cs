using Tivrania.Platform.Core;
using Tivrania.Platform.Input;

namespace Tivrania.Kyv;

/// <summary>
/// The furniture registry of one floor room, on the room root: placed pieces by site type, the pieces
/// a finger holds, the room's piece count and its limit, the drop line "DropPoint", the ceiling parent
/// "Ceiling" and the front walls. It rebuilds the room's pieces from the save record the first time the
/// room is switched on and writes them back when the catalogue closes in the room.
/// </summary>
public sealed partial class FurnitureSceneGlobal : Component
{
    private readonly Dictionary<FurnitureSiteType, List<Furniture>> _furnitures_InScene = [];

    /// <summary>The room's front-wall containers, in the order the wall test walks them.</summary>
    public List<Vessel> frontWalls = [];

    /// <summary>
    /// The room's floor containers for pieces. Their colliders cover the floor band, so they are on only
    /// while edit mode is open: out of it, items dropped on the floor keep finding the room's own containers.
    /// </summary>
    public List<Vessel> floorVessels = [];

    /// <summary>The room child "DropPoint": a floor or in-floor piece whose footprint bottom lies above it floats.</summary>
    [NonSerialized]
    public Transform? canOnGround_Tf;

    /// <summary>The room child "Ceiling", parent of ceiling pieces.</summary>
    [NonSerialized]
    public Transform? ceiling_Par;

    /// <summary>The pieces a finger holds now; they are in no site list.</summary>
    [NonSerialized]
    public List<Furniture> dragedFurnitures = [];

    /// <summary>The room's piece count.</summary>
    public int createdFurnitureCount;

    public bool isCreateFurniture;

    public SceneNameType nowSceneType;

    /// <summary>Whether the catalogue was last told it may create pieces.</summary>
    [NonSerialized]
    public bool furnitureBanCanUse = true;

    private bool subscribed;

    /// <summary>The placed pieces by site type; every site type has a list, in value order.</summary>
    public Dictionary<FurnitureSiteType, List<Furniture>> Furnitures_InScene
    {
        get
        {
            if (_furnitures_InScene.Count == 0)
            {
                foreach (var site in Enum.GetValues<FurnitureSiteType>())
                {
                    _furnitures_InScene[site] = [];
                }
            }

            return _furnitures_InScene;
        }

        set
        {
        }
    }

    /// <summary>Changes the piece count and tells the catalogue whether the room is full.</summary>
    public void AddStuffCount(int addedCount)
    {
        createdFurnitureCount += addedCount;
        SetFurnitureBanCanUse(createdFurnitureCount < FurnitureGlobal.maxFurnitureCountEachScene);
    }

    /// <summary>The catalogue shows its list and tabs (true) or its room-full panel (false).</summary>
    public void SetFurnitureBanCanUse(bool canUse)
    {
        furnitureBanCanUse = canUse;
        FurnitureGlobal.Instance.setFurnitureBanCanUse?.Invoke(canUse);
    }

    protected override void OnCreate()
    {
        canOnGround_Tf = Transform.FindDeep("DropPoint");
        ceiling_Par = Transform.FindDeep("Ceiling");
    }

    protected override void OnStart()
    {
        nowSceneType = MyGlobal.Instance.ActiveScene_Enum;
        var hub = FurnitureGlobal.Instance;
        if (hub.furnitureSceneGlobal is null && MyGlobal.Instance.ActiveScene_Tf == Transform)
        {
            hub.furnitureSceneGlobal = this;
        }

        hub.onCloseFurnitureBanshiClick += OnCloseClick;
        hub.onOpenCloseFurnitureBanshi += OnOpenClose;
        SetFloorsCanUse(hub.isEditingFurniture);
        StartRebuild(nowSceneType);
        MyEvent.Instance.LoadSceneDone += OnLoadSceneDone;
        MyEvent.Instance.GetMyData += OnGetMyData;
        subscribed = true;
    }

    /// <summary>Goes on with a started rebuild; on phones and tablets, holding the back, home or menu key saves the room every frame.</summary>
    protected override void OnFrame()
    {
        RebuildSome();
        if (FurnitureGlobal.Instance.ispc)
        {
            return;
        }

        var input = World.Input;
        if (input.GetKey(Key.Back) || input.GetKey(Key.Home) || input.GetKey(Key.Menu))
        {
            SaveAllFurnitureData(MyGlobal.Instance.ActiveScene_Enum);
        }
    }

    /// <summary>
    /// The app ends while the catalogue is open in this room: the room is saved as the close would
    /// save it. Held and floating pieces are in no site list, so they are left out as the close deletes them.
    /// </summary>
    protected override void OnSwitchOff()
    {
        if (!World.HasEnded || !FurnitureGlobal.HasInstance || !SaveReadInfo.HasInstance)
        {
            return;
        }

        if (FurnitureGlobal.Instance.isEditingFurniture && MyGlobal.HasInstance && MyGlobal.Instance.ActiveScene_Enum == nowSceneType)
        {
            SaveAllFurnitureData(nowSceneType);
        }
    }

    protected override void OnDestroyed()
    {
        if (!subscribed)
        {
            return;
        }

        if (FurnitureGlobal.HasInstance)
        {
            FurnitureGlobal.Instance.onCloseFurnitureBanshiClick -= OnCloseClick;
            FurnitureGlobal.Instance.onOpenCloseFurnitureBanshi -= OnOpenClose;
        }

        if (MyEvent.HasInstance)
        {
            MyEvent.Instance.LoadSceneDone -= OnLoadSceneDone;
            MyEvent.Instance.GetMyData -= OnGetMyData;
        }
    }

    private void OnOpenClose(bool isOpen)
    {
        if (isOpen)
        {
            SetFloorsCanUse(true);
        }
    }

    private void SetFloorsCanUse(bool canUse)
    {
        foreach (var floor in floorVessels)
        {
            if (floor.IsAlive())
            {
                floor.SetVesselCanUse(canUse);
            }
        }
    }

    private void OnCloseClick()
    {
        SetFloorsCanUse(false);
        if (MyGlobal.Instance.ActiveScene_Enum == nowSceneType)
        {
            SaveAllFurnitureData(nowSceneType);
        }
    }

    private void OnLoadSceneDone(SceneNameType room)
    {
        if (room == nowSceneType)
        {
            SetFurnitureBanCanUse(createdFurnitureCount < FurnitureGlobal.maxFurnitureCountEachScene);
        }
    }

    private void OnGetMyData()
    {
        if (DontDestory.Instance.lastSceneName == nowSceneType)
        {
            SetFurnitureBanCanUse(true);
        }
    }
}
