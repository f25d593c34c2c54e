using System.Numerics;
using Tivrania.Game.Tests.Play.Characters.Containers;
using Tivrania.Game.Tests.Play.Toys;
using Tivrania.Kyv;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Play.ClothesItems;

/// <summary>
/// A play room with the real clothes table, sprites and clothes templates, a ground line at y -4, and
/// wearers: a character stand-in whose slot dresses its part children from the table.
/// </summary>
internal sealed class ClothesBench : IDisposable
{
    private static readonly string[] Sets = ["tshirtRed", "dressPink", "pyjamaBlue", "princessPink", "heroPurple"];

    public ClothesBench()
    {
        World.Log.AddSink(Log.Record);
        World.Assets = new AssetStore(AssetStore.FindAssetsFolder()!, World.Log);
        var hub = MyGlobal.Instance;
        hub.floorClothes = World.Assets.Load<Template>("FloorClothes");
        hub.dragedClothes_Obj = World.Assets.Load<Template>("DragedClothes");
        foreach (var set in Sets)
        {
            hub.allClothes_Spr[set] = World.Assets.LoadAll<Sprite>("yifu/yifu")
                .Where(s => s.Name.StartsWith(set + "_", StringComparison.Ordinal)).ToDictionary(static s => s.Name);
        }
    }

    public ToyBench Toys { get; } = new();

    public PlayRoom Room => Toys.Room;

    public World World => Room.World;

    /// <summary>What was logged since the bench was made.</summary>
    public LogRecorder Log { get; } = new();

    /// <summary>A character stand-in at <paramref name="at"/> wearing <paramref name="clothes"/>, its hit point 1.35 above its feet.</summary>
    public (FakeChara Chara, SetClothes Slot) Wearer(string name, Vector3 at, string clothes)
    {
        var c = new CharaFixture(Room, name, at);
        var root = c.Chara.Object;
        var body = ToyBench.Child(root, "Body");
        body.Transform.LocalPosition = new Vector3(0f, 1.25f, 0f);
        body.AddComponent<BoxCollider2D>().Size = new Vector2(1.4f, 1.35f);
        var hit = ToyBench.Child(body, "HitBodyPoint");
        hit.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        foreach (var part in Enum.GetValues<BodyEnum>())
        {
            ToyBench.Child(body, part.ToString()).AddComponent<SpriteRenderer>();
        }

        var slot = root.AddComponent<SetClothes>();
        slot.forHitPoint = hit.Transform;
        slot.undressClothes = () => ClothesDresser.Undress(root);
        slot.changeClothes = n => ClothesDresser.Dress(slot, root, n, ClothesSavePos.Instance.DataInfo, MyGlobal.Instance.allClothes_Spr);
        slot.ChangeClothes(clothes, playSound: false);
        Room.Frames(2);
        return (c.Chara, slot);
    }

    /// <summary>A lying set from the real template; its collider's centre lies 0.4 above its origin.</summary>
    public UndressedClothes Lying(string clothes, Vector3 at)
    {
        var lying = ClothesHandOver.CreateLying(World, clothes, at)!;
        Room.Frames(1);
        return lying;
    }

    /// <summary>Every switched-on lying set in the room.</summary>
    public List<UndressedClothes> LyingSets() => World.FindAll<UndressedClothes>();

    public void Dispose() => Toys.Dispose();
}
