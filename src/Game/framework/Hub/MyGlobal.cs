using System.Collections;
using System.Numerics;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Routines;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// The hub of the main scene: the room roots by name, the current room, the masks in front of the
/// camera, the room's scroll limits, the shared templates and sprites, and the per-room lists. It
/// announces the first room when the scene starts and runs the room-entry steps on every entry.
/// </summary>
[PrepareAhead(nameof(ReadAhead))]
public sealed partial class MyGlobal : SceneSingleton<MyGlobal>
{
    [NonSerialized]
    private Transform? dragParent;

    /// <summary>
    /// The main camera's transform; dragged characters hang under it. The camera seen when the hub is
    /// created can be the loader's, which goes with its scene, so a gone one is asked for again.
    /// </summary>
    public Transform? ondragParent
    {
        get => dragParent.IsAlive() ? dragParent : dragParent = SceneProperty.Instance.MainCam?.Transform;
        set => dragParent = value;
    }

    public float ondragZPos = -10f;

    /// <summary>The current room's "Left" and "Right" marks: the scroll and drop limits.</summary>
    [NonSerialized]
    public Transform? leftRange;

    [NonSerialized]
    public Transform? rightDownRange;

    /// <summary>The camera of the root object "ReferenceCamera", which never moves.</summary>
    public Camera? referenceCamera;

    [NonSerialized]
    public BoxCollider? colliderMask;

    /// <summary>Blocks item touches during a room switch.</summary>
    [NonSerialized]
    public BoxCollider? LoadingMask;

    /// <summary>The current room.</summary>
    public SceneNameType ActiveScene_Enum = SceneNameType.Nothing;

    /// <summary>The room roots, each named exactly as a room.</summary>
    public SceneObject[] sceneObj = [];

    /// <summary>The room table.</summary>
    [NonSerialized]
    public Dictionary<SceneNameType, SceneObject> allSceneObj = [];

    /// <summary>Clothes sprites by group (the name up to its first "_") and then by full name.</summary>
    [NonSerialized]
    public Dictionary<string, Dictionary<string, Sprite>> allClothes_Spr = [];

    /// <summary>The template "FloorClothes" and the template "DragedClothes".</summary>
    [NonSerialized]
    public Template? floorClothes;

    [NonSerialized]
    public Template? dragedClothes_Obj;

    /// <summary>Rooms where the character drawer hides, rooms without the back button, rooms without the day light.</summary>
    public List<SceneNameType> hideBanshiScenes = [];

    public List<SceneNameType> hideLToolBanScenes = [];

    public List<SceneNameType> hideBackBtnScenes = [];

    public List<SceneNameType> unUseDayLightScenes = [];

    /// <summary>Per room, the markers characters left when the room was last left; kept in memory only.</summary>
    [NonSerialized]
    public Dictionary<SceneNameType, List<CharacterPoint>> characterPoints = Enum.GetValues<SceneNameType>().ToDictionary(static r => r, static _ => new List<CharacterPoint>());

    [NonSerialized]
    private Tween? camMoveYTween;

    /// <summary>The shared effect templates, made by code wherever an effect plays.</summary>
    private static readonly string[] EffectPaths =
        ["Effect/Smoke_Food", "Effect/Smoke_UI", "Effect/ChangeClothes", "Effect/HotSmoke", "Effect/StarColor_", "Effect/Smoke_Chara", "Effect/Smoke_HuaZhuang"];

    private readonly Dictionary<string, Template?> effects = [];

    public Template? Smoke_Food => Effect(EffectPaths[0]);

    public Template? UISmoke_Effect => Effect(EffectPaths[1]);

    public Template? ChangeClothes_Effect => Effect(EffectPaths[2]);

    public Template? HotSmoke_Effect => Effect(EffectPaths[3]);

    public Template? StarColor_Effect => Effect(EffectPaths[4]);

    public Template? SmokeChara_Effect => Effect(EffectPaths[5]);

    public Template? Smoke_HuaZhuang => Effect(EffectPaths[6]);

    /// <summary>The current room's root: the first of <see cref="sceneObj"/> named as the current room.</summary>
    public Transform? ActiveScene_Tf =>
        sceneObj.FirstOrDefault(o => o.IsAlive() && o.Name == ActiveScene_Enum.ToString())?.Transform;

    /// <summary>The hub prepares the room table before the other objects of its scene are created.</summary>
    protected override int CreationOrder => -100;

    /// <summary>Clamps a drop point into the room: x between the marks, y at least the "Right" mark's height.</summary>
    public Vector2 Fit_InScene(Vector3 dropPos)
    {
        float x = dropPos.X, y = dropPos.Y;
        if (leftRange.IsAlive() && rightDownRange.IsAlive())
        {
            x = Math.Clamp(x, leftRange!.Position.X, Math.Max(leftRange.Position.X, rightDownRange!.Position.X));
            y = Math.Max(y, rightDownRange.Position.Y);
        }

        return new Vector2(x, y);
    }

    /// <summary>Keeps a collider's half width inside the camera view and lifts a point below the view to 0.2 above its bottom.</summary>
    public Vector2 Fit_InScreen(Collider2D coll, Vector3 dropPos)
    {
        var cam = SceneProperty.Instance.MainCam;
        if (cam is null)
        {
            return new Vector2(dropPos.X, dropPos.Y);
        }

        var c = cam.Transform.Position;
        float w = SceneProperty.Instance.HalfScreenWidth_World;
        float h = SceneProperty.Instance.HalfScreenHeight_World;
        float e = coll.Bounds.Extents.X;
        float x = dropPos.X;
        if (c.X - w > x - e)
        {
            x = c.X - w + e;
        }
        else if (c.X + w < x + e)
        {
            x = c.X + w - e;
        }

        float y = dropPos.Y < c.Y - h ? c.Y - h + 0.2f : dropPos.Y;
        return new Vector2(x, y);
    }

    /// <summary>Moves the camera down (-1.3) or back up (0), along the room's camera path when it has one.</summary>
    public void MoveY(bool positive, float duration)
    {
        camMoveYTween?.Kill();
        float target = positive ? -1.3f : 0f;
        var ease = positive ? Ease.InQuad : Ease.OutQuart;
        var cam = SceneProperty.Instance.MainCam;
        if (cam is null)
        {
            return;
        }

        var move = MoveCam.Instance;
        if (move.camPath_Tf is { } path)
        {
            camMoveYTween = path.TweenPositionY(target, duration).SetEase(ease).OnUpdate(() =>
            {
                var p = cam.Transform.Position;
                cam.Transform.Position = p with { Y = move.GetYPosInLine(p.X) };
            });
        }
        else
        {
            camMoveYTween = cam.Transform.TweenPositionY(target, duration).SetEase(ease);
        }
    }

    protected override void OnCreate()
    {
        var props = SceneProperty.Instance;
        props.SetMainCam_Func = () => Camera.Main(World);

        ActiveScene_Enum = SceneNameType.Nothing;
        foreach (var root in sceneObj)
        {
            if (root.IsAlive() && root.ActiveSelf && TryRoom(root.Name, out var room))
            {
                ActiveScene_Enum = room;
                break;
            }
        }

        ondragParent = props.MainCam?.Transform;
        floorClothes = World.Assets?.Load<Template>("FloorClothes");
        foreach (var root in sceneObj)
        {
            if (root.IsAlive() && TryRoom(root.Name, out var room))
            {
                allSceneObj[room] = root;
            }
        }

        // The loading room shows at the start of every switch, before any other art can be prepared: it stays ready.
        if (allSceneObj.TryGetValue(SceneNameType.Loading, out var loading))
        {
            World.Graphics.PrepareArt(loading, keep: true);
        }

        // So do the effects, which play at once when a child does something; their templates are read on a worker.
        if (World.Assets is { } assets)
        {
            var graphics = World.Graphics;
            _ = Task.Run(() =>
            {
                foreach (var path in EffectPaths)
                {
                    TemplateArt.Prepare(assets, graphics, path, keep: true);
                }
            });
        }

        foreach (var sprite in World.Assets?.LoadAll<Sprite>("yifu/yifu") ?? [])
        {
            var cut = sprite.Name.IndexOf('_', StringComparison.Ordinal);
            var group = cut < 0 ? sprite.Name : sprite.Name[..cut];
            if (!allClothes_Spr.TryGetValue(group, out var byName))
            {
                byName = [];
                allClothes_Spr[group] = byName;
            }

            byName[sprite.Name] = sprite;
        }

        dragedClothes_Obj = World.Assets?.Load<Template>("DragedClothes");
        MyEvent.Instance.LoadSceneDone += OnRoomEntered;
        MyEvent.Instance.startLoadingScene += OnStartLoading;
    }

    protected override void OnStart() => StartRoutine(StartUp());

    // What the hub's creation loads, read where "Main" is read.
    private static void ReadAhead(AssetStore assets)
    {
        assets.Load<Template>("FloorClothes");
        assets.LoadAll<Sprite>("yifu/yifu");
        assets.Load<Template>("DragedClothes");
    }

    protected override void OnInstanceDestroyed()
    {
        if (MyEvent.HasInstance)
        {
            MyEvent.Instance.LoadSceneDone -= OnRoomEntered;
            MyEvent.Instance.startLoadingScene -= OnStartLoading;
        }
    }

    /// <summary>Whether the rating prompt shows as the room being switched to comes in: once, on the way from the second visit of the room selection.</summary>
    private static bool RatingPromptDue(MyDataInfo record) =>
        DontDestory.Instance.lastSceneName == SceneNameType.SelectRoom && record.GetInRoom == 2;

    // The rating prompt comes up with the next room: its dialog's art is prepared behind the loading picture.
    private void OnStartLoading()
    {
        if (RatingPromptDue(SaveReadInfo.Instance.DataInfo))
        {
            GameDialogs.PrepareArt(World);
        }

        // The loading pictures no switch from the room coming can show go now, before its art comes; the one shown stays.
        if (LoadingPictures() is { } pictures)
        {
            var next = DontDestory.Instance.nextSceneName;
            var wanted = pictures.CanShow(next, SwitchTargets(next)).ToHashSet();
            foreach (var picture in pictures.animObjs)
            {
                if (picture.IsAlive() && !picture.ActiveSelf && !wanted.Contains(picture))
                {
                    World.Graphics.LetArtGo(picture);
                }
            }
        }
    }

    /// <summary>
    /// The loading pictures a switch from <paramref name="room"/> can show, which must be ready as it starts, are asked
    /// for again once the room has come in: the room left has given its art back by then.
    /// </summary>
    private void PrepareLoadingPictures(SceneNameType room)
    {
        if (LoadingPictures() is { } pictures)
        {
            foreach (var picture in pictures.CanShow(room, SwitchTargets(room)))
            {
                World.Graphics.PrepareArt(picture, keep: true);
            }
        }
    }

    private Load_ShowAnim? LoadingPictures() =>
        allSceneObj.TryGetValue(SceneNameType.Loading, out var loading) && loading.IsAlive() ? loading.GetComponent<Load_ShowAnim>() : null;

    /// <summary>
    /// Where a switch from <paramref name="room"/> can lead: its doors, the way back (the top of the room stack) and the
    /// start room the home button leads to.
    /// </summary>
    private IEnumerable<SceneNameType> SwitchTargets(SceneNameType room)
    {
        yield return SceneNameType.Main_Start;
        if (DontDestory.Instance.sceneNameLayer.TryPeek(out var back))
        {
            yield return back;
        }

        if (!allSceneObj.TryGetValue(room, out var root) || !root.IsAlive())
        {
            yield break;
        }

        foreach (var door in root.GetComponentsInChildren<DoorType>(includeInactive: true))
        {
            yield return door.nextSceneNameType;
        }

        foreach (var door in root.GetComponentsInChildren<Main_LoadScene>(includeInactive: true))
        {
            yield return door.targetSceneName;
        }

        foreach (var door in root.GetComponentsInChildren<BackScene>(includeInactive: true))
        {
            yield return door.backSceneName;
        }
    }

    private IEnumerator StartUp()
    {
        var save = SaveReadInfo.Instance;
        var record = save.DataInfo;
        if (record.PlayGame <= 1)
        {
            record.PlayGame++;
        }

        World.Log.Info("PlayGame:" + record.PlayGame);
        if (record.PlayGame == 2 && record.RoomIndex == 1)
        {
            World.Log.Info("显示评分");
            record.PlayGame++;
            var review = InAppReview.Instance;
            review.StartRoutine(review.Review_IEnu());
        }

        save.CreateJson();

        var camObject = SceneProperty.Instance.MainCam?.Object;
        colliderMask = FindHelper.FindChild<BoxCollider>(camObject, "ColliderMask");
        LoadingMask = FindHelper.FindChild<BoxCollider>(camObject, "LoadingMask");

        yield return null;
        MyEvent.Instance._LoadSceneDone(ActiveScene_Enum);
        yield return new WaitSeconds(0.5f);
        MyEvent.Instance._CloseLoading(ActiveScene_Enum);
        if (World.Scenes.GetLoaded("Loading") is not null)
        {
            World.Scenes.Unload("Loading");
        }
    }

    private void OnRoomEntered(SceneNameType room)
    {
        PrepareLoadingPictures(room);
        if (room == SceneNameType.Main_Start)
        {
            AdMobBannerAds.Instance.HideBanner();
        }
        else
        {
            AdMobBannerAds.Instance.ShowBanner();
        }

        var wanted = room == SceneNameType.Main_Start
            ? SoundType.SelectRoom_Bg
            : Enum.TryParse<SoundType>(room + "_Bg", out var music) ? music : SoundType.none;
        var audio = AudioManager.Instance;
        if (audio.GetNowMusicClipName() != wanted.ToString())
        {
            audio.PlayMusic(wanted, true);
        }

        var save = SaveReadInfo.Instance;
        var record = save.DataInfo;
        if (record.RoomIndex == 1)
        {
            World.Log.Info("显示评分");
            record.RoomIndex = 2;
            InAppReview.Instance.Review();
        }

        if (room != SceneNameType.SelectRoom && record.RoomIndex <= 0)
        {
            record.RoomIndex++;
        }

        save.CreateJson();

        var rootTf = ActiveScene_Tf;
        leftRange = rootTf?.Find("Left");
        rightDownRange = rootTf?.Find("Right");
        CoroutineUtils.StartCoroutine_z(DelayToInvoke.DelayToInvokeDoEndFrame(() => PlaceCamera(room)));

        if (room == SceneNameType.SelectRoom)
        {
            record.GetInRoom++;
            save.CreateJson();
        }

        if (RatingPromptDue(record))
        {
            GetHighPraise.HighPraise();
            record.GetInRoom++;
            save.CreateJson();
        }

        SendRoomAnalytics(DontDestory.Instance.lastSceneName, room);

        if (Banshi_Furniture.Existing?.furnitureTitlePanel_RectTf?.GetComponent<BanshiTitle_Furniture>() is { } tabs)
        {
            tabs.SwitchTitle(0);
        }
    }

    private static void SendRoomAnalytics(SceneNameType left, SceneNameType entered)
    {
        if (left.IsFloor())
        {
            MyFlurry.LogEvent(left + "楼场景退出");
            MyFlurry.EndTime(left + "楼场景时长");
        }

        if (entered.IsFloor())
        {
            MyFlurry.LogEvent(entered + "楼场景进入");
            MyFlurry.StartTime(entered + "楼场景时长");
        }
    }

    /// <summary>The remembered x of the room, else the view's left edge on "Left", else 0; the height follows the camera path.</summary>
    private void PlaceCamera(SceneNameType room)
    {
        var cam = SceneProperty.Instance.MainCam;
        if (cam is null)
        {
            return;
        }

        float x;
        if (DontDestory.Instance.sceneCamPos.TryGetValue(room, out var remembered))
        {
            x = remembered;
        }
        else if (leftRange.IsAlive())
        {
            int halfWidthPx = World.Screen.Width / 2;
            var a = cam.ScreenToWorld(new Vector3(halfWidthPx, 0, 0));
            var b = cam.ScreenToWorld(Vector3.Zero);
            x = leftRange!.Position.X + (a - b).Length();
        }
        else
        {
            x = 0f;
        }

        var p = cam.Transform.Position;
        cam.Transform.Position = new Vector3(x, p.Y, p.Z);
        cam.Transform.Position = new Vector3(x, MoveCam.Instance.GetYPosInLine(x), p.Z);
    }

    private Template? Effect(string path)
    {
        if (!effects.TryGetValue(path, out var template))
        {
            template = World.Assets?.Load<Template>(path);
            effects[path] = template;
        }

        return template;
    }

    private static bool TryRoom(string name, out SceneNameType room) =>
        Enum.TryParse(name, out room) && room.ToString() == name && Enum.IsDefined(room);
}
