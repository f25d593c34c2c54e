using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// The edit-mode hub: the edit-mode flag, the catalogue's open and close events, the three outline
/// materials, the outline templates cached per catalogue entry and the current floor room's registry.
/// Only the catalogue panel writes the flag and raises the two events.
/// </summary>
public sealed class FurnitureGlobal : SceneSingleton<FurnitureGlobal>
{
    /// <summary>Pieces allowed in one room.</summary>
    public static int maxFurnitureCountEachScene = 50;

    /// <summary>The colour of the pulsing outline of a floating piece.</summary>
    public static readonly Color FloatingRed = Color.FromHex("#fa565d");

    public static readonly Color DraggedYellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>One material per outline state, built when the hub is set up.</summary>
    [NonSerialized]
    public Dictionary<OutLineMatType, OutlineMaterial> outLintMat = [];

    /// <summary>The outline template of each entry that has pieces in the active room, kept switched off under the hub.</summary>
    [NonSerialized]
    public Dictionary<furnitureType, SceneObject> furnitureBorder = [];

    /// <summary>The current room's registry; null outside the floor rooms.</summary>
    [NonSerialized]
    public FurnitureSceneGlobal? furnitureSceneGlobal;

    /// <summary>True from the catalogue's open click to its close click.</summary>
    public bool isEditingFurniture;

    /// <summary>
    /// Set by the catalogue panel: shows its scrolling list and enables its tabs (true), or shows its
    /// room-full panel (false). The room registry calls it whenever the room's count changes.
    /// </summary>
    [NonSerialized]
    public Action<bool>? setFurnitureBanCanUse;

    [NonSerialized]
    private Tween? redPulse;

    private bool subscribed;

    /// <summary>Raised with true when edit mode opens, with false when the catalogue has finished closing.</summary>
    public event Action<bool>? onOpenCloseFurnitureBanshi;

    /// <summary>Raised at the close click, after the flag was cleared.</summary>
    public event Action? onCloseFurnitureBanshiClick;

    /// <summary>True on a desktop device.</summary>
    public bool ispc => !World.Device.IsHandheld;

    public void _OnOpenCloseFurnitureBanshi(bool isOpen) => onOpenCloseFurnitureBanshi?.Invoke(isOpen);

    public void _OnCloseFurnitureBanshiClick() => onCloseFurnitureBanshiClick?.Invoke();

    /// <summary>The material of <paramref name="type"/>, building the three on first use.</summary>
    public OutlineMaterial Material(OutLineMatType type)
    {
        if (outLintMat.Count == 0)
        {
            BuildMaterials();
        }

        return outLintMat[type];
    }

    public override void Init()
    {
        if (outLintMat.Count == 0)
        {
            BuildMaterials();
        }

        if (!subscribed)
        {
            subscribed = true;
            onCloseFurnitureBanshiClick += OnCloseClick;
            MyEvent.Instance.LoadSceneDone += OnLoadSceneDone;
        }
    }

    /// <summary>Set up as soon as the scene makes the hub, so the first room entry already reaches it.</summary>
    protected override void OnCreate() => Init();

    protected override void OnInstanceDestroyed()
    {
        redPulse?.Kill();
        if (subscribed && MyEvent.HasInstance)
        {
            MyEvent.Instance.LoadSceneDone -= OnLoadSceneDone;
        }
    }

    private void BuildMaterials()
    {
        foreach (var type in Enum.GetValues<OutLineMatType>())
        {
            var material = new OutlineMaterial(MaterialLibrary.OutlineColor);
            material.Parameters.SetFloat("_Thershold", 0.3f);
            switch (type)
            {
                case OutLineMatType.white:
                    material.Parameters.SetColor("_OutlineColor", Color.White);
                    break;
                case OutLineMatType.red:
                    material.Parameters.SetColor("_OutlineColor", FloatingRed);
                    material.Parameters.SetFloat("_Thershold", 0.1f);
                    var parameters = material.Parameters;
                    redPulse = World.Tweens.To(() => parameters.GetFloat("_Thershold"), v => parameters.SetFloat("_Thershold", v), 0.5f, 1f)
                        .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
                    break;
                case OutLineMatType.yellow:
                    material.Parameters.SetColor("_OutlineColor", DraggedYellow);
                    break;
            }

            outLintMat[type] = material;
        }
    }

    private void OnLoadSceneDone(SceneNameType room)
    {
        furnitureSceneGlobal = room.IsFloor()
            ? MyGlobal.Instance.ActiveScene_Tf?.Object.GetComponent<FurnitureSceneGlobal>()
            : null;
    }

    /// <summary>Pieces still held by a finger and the floating piece are deleted without being placed.</summary>
    private void OnCloseClick()
    {
        if (furnitureSceneGlobal.IsAlive())
        {
            var held = furnitureSceneGlobal!.dragedFurnitures;
            foreach (var piece in held.ToArray())
            {
                DeleteUnplaced(piece, furnitureSceneGlobal);
            }

            held.Clear();
        }

        if (FloatFurniture.HasInstance)
        {
            var floating = FloatFurniture.Instance.floatFurnitures;
            foreach (var piece in floating.ToArray())
            {
                DeleteUnplaced(piece, furnitureSceneGlobal);
            }

            floating.Clear();
        }
    }

    private static void DeleteUnplaced(Furniture piece, FurnitureSceneGlobal? registry)
    {
        if (!piece.IsAlive())
        {
            return;
        }

        piece.onDelFurniture?.Invoke();
        piece.Object.Destroy();
        if (registry.IsAlive())
        {
            registry!.AddStuffCount(-1);
        }
    }
}
