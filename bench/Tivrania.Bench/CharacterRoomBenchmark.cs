/*
 * Times a frame of a furnished room while one character is held by a simulated finger. Setup loads
 * the assets, has Build create the scene, lets it run for three frames and then puts a finger down
 * on the first character. FrameStep moves that same finger and steps the world, so the character
 * stays in hand from call to call. The camera stored by Build is what Screen uses to turn world
 * points into touch positions.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tivrania.Kyv;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Bench;

/// <summary>
/// One frame step of a room with ten characters from their templates (one carried by a finger that
/// sweeps to and fro, so its limbs swing every frame) and 200 draggable items lying on the ground.
/// </summary>
[MemoryDiagnoser]
public class CharacterRoomBenchmark
{
    private static readonly string[] Animals = ["mao", "lu", "shizi", "tuzi", "houzi", "niao", "hema", "gou", "mao", "gou"];

    private World world = null!;
    private Camera cam = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        world.Log.Enabled = false;
        // The assets must be in place before the scene is created, because Build loads its sprite
        // and templates from them.
        world.Assets = new AssetStore(AssetStore.FindAssetsFolder()!, world.Log);
        ComponentTypes.Register(typeof(MyGlobal).Assembly);
        world.Scenes.CreateScene("Main", Build);
        for (int i = 0; i < 3; i++)
        {
            world.Frame(1f / 60f);
        }

        var carried = world.FindAll<Character>()[0];
        // The touch begins at the centre of the character's collider, so that the press lands on
        // it. FrameStep goes on with the same finger number, 0.
        world.Input.SetTouches([new Touch(0, Screen(carried.this_Coll!.Bounds.Center), Vector2.Zero, TouchPhase.Began)]);
        world.Frame(1f / 60f);
        // Stops the run if the finger caught nothing or a character is missing, since the timings
        // would then describe a different scene.
        if (carried.FingerID < 0 || world.FindAll<Character>().Count != Animals.Length)
        {
            throw new InvalidOperationException("The room was not built as meant: ten characters, one of them held.");
        }
    }

    [Benchmark]
    public float FrameStep()
    {
        frame++;
        // x climbs from -6 by 0.05 a call to 5.95 and then jumps back to -6 after 240 calls, while
        // y swings between -1 and 1 about every 63 calls.
        var at = new Vector3(-6f + (frame % 240 * 0.05f), MathF.Sin(frame * 0.1f), 0f);
        world.Input.SetTouches([new Touch(0, Screen(at), Vector2.Zero, TouchPhase.Moved)]);
        world.Frame(1f / 60f);
        return world.Time.DeltaTime;
    }

    private Vector2 Screen(Vector3 w)
    {
        var s = cam.WorldToScreen(w);
        return new Vector2(s.X, s.Y);
    }

    private void Build(World w)
    {
        var camObj = new SceneObject(w, "Main Camera");
        camObj.Transform.Position = new Vector3(0f, 0f, -10f);
        cam = camObj.AddComponent<Camera>();
        cam.IsMain = true;
        var room = new SceneObject(w, "Floor1");
        Child(room.Transform, "Left", new Vector3(-9.6f, -4.6f, 0f));
        Child(room.Transform, "Right", new Vector3(48f, -4.6f, 0f));
        var line = Child(room.Transform, MyGroundLine.GroundLineName, new Vector3(19.2f, -4.4f, 0f));
        // Seen from the line at x = 19.2, the two points land at -9.6 and 48, the same x as Left
        // and Right. They are the two that pointCount announces.
        Child(line.Transform, "P0", new Vector3(-28.8f, 0f, 0f));
        Child(line.Transform, "P1", new Vector3(28.8f, 0f, 0f));
        line.AddComponent<BoxCollider2D>().Size = new Vector2(200f, 0.1f);
        var ground = line.AddComponent<Vessel>();
        ground.Mytitle = _MyTitleEnum.ground;
        ground.pointCount = 2;
        var ball = w.Assets!.LoadSprite("art/items/ball", new Vector2(0.5f, 0f));
        for (int i = 0; i < 200; i++)
        {
            // The items run from x = -9 to 46.72, so all 200 lie between the room's two ends.
            var item = Child(room.Transform, "Item" + i, new Vector3(-9f + (i * 0.28f), -4.4f, -4.4f));
            item.AddComponent<SpriteRenderer>().Sprite = ball;
            item.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 1f);
            item.AddComponent<SimpleGoods>();
        }

        for (int i = 0; i < Animals.Length; i++)
        {
            // A template that cannot be found ends the setup here with an exception rather than
            // leaving a character out.
            var chara = w.Assets.Load<Template>("Characters/" + Animals[i])!.Instantiate(w, room.Transform);
            chara.Name = Animals[i];
            // Characters stand 1.8 apart from x = -8 to 8.2, at z = -5 where the items have -4.4.
            chara.Transform.Position = new Vector3(-8f + (i * 1.8f), -4.4f, -5f);
        }

        var hub = new SceneObject(w, "MyGlobal").AddComponent<MyGlobal>();
        // The hub is given this room as its only scene object.
        hub.sceneObj = [room];
    }

    private static SceneObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var obj = new SceneObject(parent.Object.World, name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }
}
