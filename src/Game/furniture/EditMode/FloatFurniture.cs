using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// The holder of floating pieces: pieces that found no place bob near the top of the view, follow
/// the camera, and wait to be dragged again. At most <see cref="maxCountFloatFurniture"/> float at a
/// time; one more deletes the oldest.
/// </summary>
public sealed class FloatFurniture : SceneSingleton<FloatFurniture>
{
    /// <summary>The world height floating pieces stay below.</summary>
    public const float TopY = 5.4f;

    [NonSerialized]
    public Transform? floatFurniturePar;

    [NonSerialized]
    public List<Furniture> floatFurnitures = [];

    public int maxCountFloatFurniture = 1;

    /// <summary>The sorting order handed to the next floating piece.</summary>
    public int nowSorting;

    [NonSerialized]
    private Tween? bob;

    private bool setUp;

    public override void Init()
    {
        if (setUp)
        {
            return;
        }

        setUp = true;
        floatFurniturePar = Transform;
        var cam = SceneProperty.Instance.MainCam;
        var p = Transform.Position;
        Transform.Position = new Vector3(cam?.Transform.Position.X ?? p.X, p.Y, -6f);
        (Object.GetComponent<SortingGroup>() ?? Object.AddComponent<SortingGroup>()).SortingOrder = 5;
        bob = Transform.TweenLocalPositionY(Transform.LocalPosition.Y - 0.2f, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        FurnitureGlobal.Instance.onOpenCloseFurnitureBanshi += OnOpenClose;
    }

    /// <summary>Floats the piece: red outline, under the holder, moved in 0.5 s to a spot inside the view.</summary>
    public void AddFloatFurniture(Furniture furniture)
    {
        World.Log.Info("飘起来了！！");
        furniture.SetBorderMaterial(OutLineMatType.red);
        var tf = furniture.Transform;
        tf.SetParent(Transform, keepWorldPose: true);
        MyUtil.SetLocalZ(tf, 0f);
        furniture.ThisSortingOrder = nowSorting++;

        var b = furniture.FootprintBounds;
        var c = b.Center;
        var e = b.Extents;
        var p = Transform.Position;
        var hub = MyGlobal.Instance;
        float bottomY = hub.rightDownRange.IsAlive() ? hub.rightDownRange!.Position.Y : -TopY;
        float w = SceneProperty.Instance.HalfScreenWidth_World;
        float lo = e.Y + (bottomY - p.Y);
        float hi = TopY - p.Y - e.Y;
        float dy = c.Y - p.Y;
        dy = dy < lo ? lo : MathF.Min(dy, hi);
        float dx = Math.Clamp(c.X - p.X, -w, w);
        var shift = new Vector3(p.X + dx - c.X, p.Y + dy - c.Y, 0f);
        furniture.move_Tween?.Kill();
        furniture.move_Tween = tf.TweenLocalPosition(tf.LocalPosition + shift, 0.5f);

        floatFurnitures.Add(furniture);
        if (floatFurnitures.Count > maxCountFloatFurniture)
        {
            var oldest = floatFurnitures[0];
            floatFurnitures.RemoveAt(0);
            var registry = FurnitureGlobal.Instance.furnitureSceneGlobal;
            if (oldest.IsAlive())
            {
                oldest.onDelFurniture?.Invoke();
                oldest.Object.Destroy();
            }

            if (registry.IsAlive())
            {
                registry!.AddStuffCount(-1);
            }
        }
    }

    public void RemoveFloatFurniture(Furniture furniture) => floatFurnitures.Remove(furniture);

    protected override void OnFrame()
    {
        if (SceneProperty.Instance.MainCam is not { } cam)
        {
            return;
        }

        var p = Transform.Position;
        Transform.Position = p with { X = p.X + ((cam.Transform.Position.X - p.X) * 0.1f) };
    }

    protected override void OnInstanceDestroyed()
    {
        bob?.Kill();
        if (FurnitureGlobal.HasInstance)
        {
            FurnitureGlobal.Instance.onOpenCloseFurnitureBanshi -= OnOpenClose;
        }
    }

    private void OnOpenClose(bool isOpen)
    {
        if (!isOpen)
        {
            nowSorting = 0;
        }
    }
}
