/*
 * Measures room switches on a bench world with two rooms. Setup hooks 40 listeners to each of four
 * MyEvent events and runs the bench once, so start-up work stays out of the figures. WholeSwitch
 * then asks for a room and runs the bench on.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Bench;

/// <summary>A whole room switch, from the request to the loading room going away, with 40 listeners on every room event.</summary>
[MemoryDiagnoser]
public class RoomSwitchBenchmark
{
    private BenchWorld bench = null!;
    private World world = null!;
    private bool toFloor;

    [GlobalSetup]
    public void Setup()
    {
        bench = BenchWorld.WithTwoRooms();
        world = bench.World;
        var events = MyEvent.Instance;
        int heard = 0;
        for (int i = 0; i < 40; i++)
        {
            events.startLoadingScene += () => heard++;
            events.GetMyData += () => heard++;
            events.LoadSceneDone += _ => heard++;
            events.CloseLoading += _ => heard++;
        }

        bench.Run(1.0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        bench.Delete();
    }

    [Benchmark]
    public SceneNameType WholeSwitch()
    {
        // Flipping first makes the calls alternate, Floor1 then SelectRoom, so no call asks for
        // the room the previous one asked for.
        toFloor = !toFloor;
        DontDestory.Instance.LoadSceneFakeAsync(toFloor ? SceneNameType.Floor1 : SceneNameType.SelectRoom, true);
        bench.Run(3.05);
        return MyGlobal.Instance.ActiveScene_Enum;
    }
}
