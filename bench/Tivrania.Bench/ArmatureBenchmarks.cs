/*
 * Times one world step while 50 armatures play the same animation. Setup writes the armature as
 * JSON, parses it once and shares the parsed data and one texture among the armatures, each
 * started at its own point in the animation. StepFrame then advances that same world on every
 * call, so the animations run on from call to call instead of restarting.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Bench;

/// <summary>One frame of a room with 50 looping armatures of 8 bones and 8 slots each.</summary>
[MemoryDiagnoser]
public class ArmatureBenchmarks
{
    private const int Armatures = 50;
    private const int Bones = 8;

    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        var data = ArmatureData.Parse(BuildJson(), "bench.armature.json");
        var texture = new Texture("part", 64, 64);
        world = new World();
        for (int i = 0; i < Armatures; i++)
        {
            var armature = new SceneObject(world, $"prop{i}").AddComponent<Armature>();
            armature.SpriteResolver = path => new Sprite(path, texture);
            armature.Data = data;
            // Spreads the start times so the armatures do not move in step: i * 0.03 runs from 0
            // to 1.47 s, just inside the 1.5 s duration.
            armature.Animation.GotoAndPlayByTime("idle", i * 0.03f, 0);
        }

        // The first frame is taken here, which keeps its work out of the measured calls.
        world.Frame(1f / 60f);
    }

    [Benchmark]
    public void StepFrame() => world.Frame(1f / 60f);

    private static string BuildJson()
    {
        // Fractions must be written with a point whatever the machine's culture; 0,375 would break
        // the JSON.
        var inv = CultureInfo.InvariantCulture;
        var json = new StringBuilder("{ \"version\": 1, \"bones\": [");
        for (int b = 0; b < Bones; b++)
        {
            // Every bone after b0 names the one before it as parent, so the bones form a single
            // chain, eight deep.
            json.Append(inv, $"{(b > 0 ? "," : "")} {{ \"name\": \"b{b}\"{(b > 0 ? $", \"parent\": \"b{b - 1}\"" : "")}, \"y\": 0.3 }}");
        }

        json.Append("], \"slots\": [");
        for (int b = 0; b < Bones; b++)
        {
            json.Append(inv, $"{(b > 0 ? "," : "")} {{ \"name\": \"s{b}\", \"bone\": \"b{b}\", \"displays\": [ {{ \"sprite\": \"a\" }}, {{ \"sprite\": \"b\" }} ] }}");
        }

        json.Append("], \"animations\": [ { \"name\": \"idle\", \"duration\": 1.5, \"playTimes\": 0, \"bones\": [");
        for (int b = 0; b < Bones; b++)
        {
            json.Append(inv, $"{(b > 0 ? "," : "")} {{ \"bone\": \"b{b}\", \"keys\": [");
            for (int k = 0; k <= 4; k++)
            {
                // The five keys fall at 0, 0.375, 0.75, 1.125 and 1.5 s, the last exactly on the
                // duration; x alternates between 0 and 0.1 while rotation climbs from 0 to 20.
                json.Append(inv, $"{(k > 0 ? "," : "")} {{ \"time\": {k * 0.375}, \"x\": {k % 2 * 0.1}, \"rotation\": {k * 5}, \"scaleY\": {1 + (k % 2 * 0.05)}, \"curve\": \"sineInOut\" }}");
            }

            json.Append("] }");
        }

        json.Append("], \"slots\": [ { \"slot\": \"s0\", \"displays\": [ { \"time\": 0, \"index\": 0 }, { \"time\": 0.75, \"index\": 1 } ], \"colors\": [ { \"time\": 0, \"alpha\": 1 }, { \"time\": 1.5, \"alpha\": 0.5 } ] } ],");
        json.Append(" \"events\": [ { \"time\": 0.5, \"name\": \"blink\" } ] } ] }");
        return json.ToString();
    }
}
