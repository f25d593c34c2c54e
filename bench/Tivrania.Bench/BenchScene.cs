/*
 * Fills a world with a main camera and a repeatable crowd of sprites. AddSprites makes a new root
 * for every 20 items, places the items around it at random and hands the first ones to AddCollider
 * for a collision shape. Callers create the world and step it themselves.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Bench;

/// <summary>Builds the populated worlds the benchmarks step: rooms of sprites spread over three views, some with colliders.</summary>
internal static class BenchScene
{
    public static Camera AddCamera(World world)
    {
        var obj = new SceneObject(world, "Main Camera");
        obj.Transform.Position = new Vector3(0, 0, -10);
        var camera = obj.AddComponent<Camera>();
        camera.IsMain = true;
        return camera;
    }

    /// <summary>
    /// <paramref name="sprites"/> sprite objects in groups of 20 under one root each (every fifth root a
    /// sorting group), the first <paramref name="colliders"/> of them also with a 2D collider.
    /// </summary>
    public static void AddSprites(World world, int sprites, int colliders, int seed = 7)
    {
        // A fixed seed gives the same scene on every run. The values are drawn in sequence, so
        // adding, removing or reordering a random call below changes everything placed after it.
        var random = new Random(seed);
        var textures = Enumerable.Range(0, 8).Select(i => new Sprite($"s{i}", new Texture($"t{i}", 128, 96))).ToArray();
        SceneObject? root = null;
        for (int i = 0; i < sprites; i++)
        {
            if (i % 20 == 0)
            {
                root = new SceneObject(world, $"Root{i / 20}");
                // Roots lie within 28.5 units of the centre in x and 4 in y; items then scatter up
                // to 2 units around their root.
                root.Transform.Position = new Vector3(random.NextSingle() * 57f - 28.5f, random.NextSingle() * 8f - 4f, 0f);
                // Roots 0, 5, 10 and so on: 5,000 sprites give 250 roots, 50 of them with a
                // sorting group.
                if (i / 20 % 5 == 0)
                {
                    root.AddComponent<SortingGroup>().SortingOrder = random.Next(-10, 10);
                }
            }

            var obj = new SceneObject(world, $"Item{i}");
            // The root is set by now, since i = 0 passes the i % 20 test. The local pose is
            // assigned right after, so there is no world pose to keep.
            obj.Transform.SetParent(root!.Transform, keepWorldPose: false);
            obj.Transform.LocalPosition = new Vector3(random.NextSingle() * 4f - 2f, random.NextSingle() * 4f - 2f, random.NextSingle() * 2f);
            obj.Transform.LocalEulerAngles = new Vector3(0, 0, random.NextSingle() * 360f);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = textures[i % textures.Length];
            renderer.SortingOrder = random.Next(0, 50);
            // A count above the number of sprites simply gives each sprite a collider.
            if (i < colliders)
            {
                AddCollider(obj, i);
            }
        }
    }

    private static void AddCollider(SceneObject obj, int index)
    {
        // Cycles through box, circle and five-point polygon, so the shapes come in nearly equal
        // numbers.
        switch (index % 3)
        {
            case 0:
                obj.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 0.9f);
                break;
            case 1:
                obj.AddComponent<CircleCollider2D>().Radius = 0.5f;
                break;
            default:
                obj.AddComponent<PolygonCollider2D>().Points = [new(-0.6f, -0.4f), new(0.6f, -0.4f), new(0.4f, 0.4f), new(0f, 0.6f), new(-0.4f, 0.4f)];
                break;
        }
    }
}
