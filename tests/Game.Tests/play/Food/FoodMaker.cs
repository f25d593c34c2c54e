using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Play.Food;

/// <summary>Foods for a <see cref="PlayRoom"/>: a sprite, a box collider, a kind tag and the food component, as the food templates carry them.</summary>
internal static class FoodMaker
{
    public static T Make<T>(PlayRoom room, string name, Vector3 position, FoodEnum kind, float size = 0.5f, Transform? parent = null, Action<T>? authored = null)
        where T : Goods, new()
    {
        // Built switched off, so the kind tag registers with its authored kind as scene data does.
        var obj = new SceneObject(room.World, name);
        obj.SetActive(false);
        obj.Transform.SetParent(parent ?? room.Root, keepWorldPose: false);
        obj.Transform.Position = position;
        obj.AddComponent<SpriteRenderer>();
        var box = obj.AddComponent<BoxCollider>();
        obj.AddComponent<FoodTitle>().foodType = kind;
        var food = obj.AddComponent<T>();
        box.Size = new Vector3(size, size, 1f);
        authored?.Invoke(food);
        obj.SetActive(true);
        room.Frames(1);
        return food;
    }

    /// <summary>Lets the room's hub read the real food and effect templates.</summary>
    public static void UseRealAssets(PlayRoom room) =>
        room.World.Assets = new AssetStore(AssetStore.FindAssetsFolder()!, room.World.Log);

    /// <summary>Lifts the food from where it lies and lets it go at <paramref name="at"/>, as a finger does.</summary>
    public static void DropAt(PlayRoom room, Goods food, Vector3 at) => room.Drag(food.Transform.Position, at - food.offset);
}
