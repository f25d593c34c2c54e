/*
 * Times two steps of releasing a character over a crowded room. Setup builds a floor, a grid of
 * containers, ten standing figures and the released character, which is itself a figure with goods
 * behaviour added. Resolve asks CharacterDrop for the container under a fixed point, and
 * OfferToBodyParts passes the same character to HitSth. Both work on the one world made in Setup,
 * which is not stepped between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;

namespace Tivrania.Bench;

/// <summary>
/// A released character among 200 containers (a 20 × 10 grid of mixed kinds, floor surfaces among them,
/// over a ground) and 10 figures whose body parts stand in the same columns: the choice of the drop
/// resolution, and the offer walk over every figure's body parts that finds no taker.
/// </summary>
[MemoryDiagnoser]
public class CharacterDropBenchmark
{
    private const int Columns = 20;
    private const int Rows = 10;
    private const int Figures = 10;

    private static readonly _MyTitleEnum[] Kinds =
        [_MyTitleEnum.rock, _MyTitleEnum.chair, _MyTitleEnum.groundVessel, _MyTitleEnum.justCharacter, _MyTitleEnum.shelf];

    /// <summary>
    /// Offsets from the figure's own position; Figure adds them to it to place each part.
    /// </summary>
    private static readonly (string Name, Vector3 At)[] BodyParts =
        [("LArm", new(-0.6f, 0.3f, 0f)), ("RArm", new(0.6f, 0.3f, 0f)), ("Head", new(0f, 1.2f, 0f)), ("Mouth", new(0f, 0.8f, 0f))];

    private World world = null!;
    private Goods chara = null!;

    /// <summary>Where the release happens: inside a column's top container or above all of it.</summary>
    [Params(0f, 1f)]
    public float AboveTop { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        var room = new SceneObject(world, "Floor1").Transform;
        var floor = Child(room, "floor", new Vector3(0f, -2f, 0f));
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(100f, 0.4f);
        floor.AddComponent<Vessel>().Mytitle = _MyTitleEnum.ground;
        for (int c = 0; c < Columns; c++)
        {
            for (int r = 0; r < Rows; r++)
            {
                // Columns stand at x = -19 to 19 in steps of 2, and rows at y = 1 to 14.5 in steps
                // of 1.5. With boxes of 1.8 by 1, neither neighbouring columns nor rows touch.
                var obj = Child(room, $"vessel{c}_{r}", new Vector3((c * 2f) - 19f, (r * 1.5f) + 1f, r * 0.1f));
                obj.AddComponent<BoxCollider2D>().Size = new Vector2(1.8f, 1f);
                var vessel = obj.AddComponent<Vessel>();
                // Adding row to column shifts the kinds by one from column to column, and each
                // column of ten holds every kind twice.
                vessel.Mytitle = Kinds[(c + r) % Kinds.Length];
                vessel.onlyInclude = vessel.Mytitle == _MyTitleEnum.chair;
            }
        }

        for (int f = 0; f < Figures; f++)
        {
            // Figures stand 2 units apart like the columns, 0.2 to the right of a column's centre,
            // and each one lies 1 further along negative z than the last.
            Figure(room, $"figure{f}", new Vector3((f * 2f) - 8.8f, 0f, -1f - f));
        }

        var dropped = Figure(room, "chara", new Vector3(1.2f, 20f, -20f));
        chara = dropped.AddComponent<SimpleGoods>();
        dropped.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 2f, 1f);
        // Shelf is the one kind in the grid that is left out of this list. The top container of
        // the column used by Resolve is a shelf: (10 + 9) % 5 = 4.
        chara.hitTitles = [_MyTitleEnum.ground, _MyTitleEnum.groundVessel, _MyTitleEnum.rock, _MyTitleEnum.chair, _MyTitleEnum.justCharacter];
        chara.hitCharaTitles = [_MyTitleEnum.characters_hand, _MyTitleEnum.characters_Tou];
        world.Frame(1f / 60f);
    }

    /// <summary>
    /// The point x = 1.2 lies in column 10, whose boxes span 0.1 to 1.9. The top box is centred on
    /// y = 14.5 and ends at 15, so AboveTop 0 gives a point inside it and 1 gives 15.5, above it.
    /// Returning the result keeps the call from being optimised away.
    /// </summary>
    [Benchmark]
    public Vessel? Resolve() =>
        CharacterDrop.FindTarget(chara, new Vector2(1.2f, ((Rows - 1) * 1.5f) + 1f + AboveTop), out _);

    [Benchmark]
    public bool OfferToBodyParts() => HitSth.Instance.HitCharaVessel(chara);

    private static SceneObject Child(Transform parent, string name, Vector3 position)
    {
        var obj = new SceneObject(parent.Object.World, name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        // Position is set after parenting and is not relative to the parent, which is why Figure
        // passes position + at for its parts.
        obj.Transform.Position = position;
        return obj;
    }

    private static SceneObject Figure(Transform room, string name, Vector3 position)
    {
        var figure = Child(room, name, position);
        figure.AddComponent<RenModel>();
        foreach (var (partName, at) in BodyParts)
        {
            var part = Child(figure.Transform, partName, position + at);
            part.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.4f);
            // The arms take the default case; its cast gives the three cases CharaVessel as their
            // common type.
            _ = partName switch
            {
                "Head" => part.AddComponent<CharaTouVessel>(),
                "Mouth" => part.AddComponent<CharaMouthVessel>(),
                _ => (CharaVessel)part.AddComponent<CharacterHand>(),
            };
        }

        return figure;
    }
}
