using System.Runtime;
using System.Runtime.CompilerServices;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Tests.Assets;

namespace Tivrania.Platform.Tests.Data;

/// <summary>The code of a scene's component types is compiled ahead, so their first calls on the frame compile nothing.</summary>
public sealed class CodeWarmerTests : IDisposable
{
    private readonly TempAssets assets = new();

    public void Dispose() => assets.Dispose();

    [Fact]
    public void AWarmedTypeRunsItsStepsClosuresRoutinesHelpersAndValueTypeGenericsWithoutCompilingOnItsFirstCall()
    {
        CodeWarmer.Warm([typeof(WarmedLamp)]);

        // The same code, left cold, shows that a first call does compile here.
        Assert.True(CompiledBy(() => new ColdLamp().Play()) > 0);
        Assert.Equal(0, CompiledBy(() => new WarmedLamp().Play()));
    }

    [Fact]
    public void AListOfAValueTypeFilledAndWalkedAtTheFarthestCallDepthCompilesNothingOnItsFirstUse()
    {
        CodeWarmer.Warm([typeof(Shelf)]);

        // A list's add reaches its growth and its empty array through helpers of its own, past the depth followed, and a
        // loop over it disposes its enumerator through an interface.
        Assert.True(CompiledBy(() => ColdShelf.Fill()) > 0);
        Assert.Equal(0, CompiledBy(() => Shelf.Fill()));
    }

    [Fact]
    public void WarmingMakesNoObjectAndRunsNoStepOfTheType()
    {
        CodeWarmer.Warm([typeof(Noisy)]);

        Assert.Equal(0, Noisy.Made);
    }

    [Fact]
    public void TheTypesOfASceneAreThoseOfItsObjectsAtAnyDepthSwitchedOffOrNotAndOfTheTemplatesItNames()
    {
        assets
            .Write("Toys/lamp.template.json", """{ "version": 1, "root": { "name": "Lamp", "components": [ { "type": "WarmedLamp" } ] } }""")
            .Write("Toys/noisy.template.json", """{ "version": 1, "root": { "name": "Noisy", "children": [ { "name": "Inner", "components": [ { "type": "Noisy" } ] } ] } }""")
            .Write("Toys/cold.template.json", """{ "version": 1, "root": { "name": "Cold", "components": [ { "type": "ColdLamp" } ] } }""")
            .Write("scenes/Shop.scene.json", """
                { "version": 1, "objects": [
                  { "name": "Shelf", "active": false, "children": [
                    { "name": "Maker", "components": [ { "type": "TemplateHolder", "fields": { "One": "Toys/lamp", "Many": [ "Toys/noisy" ] } } ] } ] },
                  { "template": "Toys/cold" } ] }
                """);
        var world = FixtureAssets.NewWorld(out _, assets.Folder);

        var plan = world.Assets!.Reader.ReadScene("Shop")!;
        var collections = new HashSet<Type>();

        Assert.Equal(
            new HashSet<Type> { typeof(TemplateHolder), typeof(WarmedLamp), typeof(Noisy), typeof(ColdLamp) },
            CodeWarmer.ComponentTypesOf(plan.Roots, collections));
        Assert.Equal(new HashSet<Type> { typeof(List<Template>) }, collections);
    }

    [Fact]
    public void AWarmedDictionaryOfAValueTypeIsFilledThroughItsUntypedInterfaceWithoutCompiling()
    {
        CodeWarmer.WarmCollections([typeof(Dictionary<string, LampState>)]);

        Assert.Equal(0, CompiledBy(() => ((System.Collections.IDictionary)new Dictionary<string, LampState>())["hall"] = LampState.On));
    }

    [Fact]
    public void AWarmedTypeLooksUpADictionaryKeyedByAnEnumerationWithoutCompilingItsComparer()
    {
        CodeWarmer.Warm([typeof(WarmedSwitchBoard)]);

        // The same lookup keyed by an enumeration nothing has compared yet does compile here.
        Assert.True(CompiledBy(() => new ColdSwitchBoard().Find(ColdCircuit.Hall)) > 0);
        Assert.Equal(0, CompiledBy(() => new WarmedSwitchBoard().Find(Circuit.Hall)));
    }

    [Fact]
    public void AWarmedTypeRaisesAnEventHeardTwiceAndCountsAnArrayThroughAnInterfaceWithoutCompiling()
    {
        CodeWarmer.Warm([typeof(WarmedBell)]);

        // A delegate of two targets is called through a stub the runtime makes for its type at its first such call, and
        // an array counted through a generic interface through a helper made for its item type.
        Assert.True(CompiledBy(() => new ColdBell().Ring(new ColdChime[2])) > 0);
        Assert.Equal(0, CompiledBy(() => new WarmedBell().Ring(new Chime[2])));
    }

    /// <summary>How many methods the current thread compiled while <paramref name="action"/> ran.</summary>
    private static long CompiledBy(Action action)
    {
        RuntimeHelpers.PrepareDelegate(action);
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        action();
        return JitInfo.GetCompiledMethodCount(currentThread: true) - before;
    }
}

/// <summary>A component whose first calls reach a base step, a property, a closure, a routine, a helper and generic code made for an enumeration.</summary>
public class LampBase : Component
{
    protected int Glow { get; set; }

    protected void Brighten(int by) => Glow += by;
}

public sealed class WarmedLamp : LampBase
{
    public int Play()
    {
        Brighten(2);
        Func<int, int> twice = x => x * 2 + Glow;
        int sum = twice(3);
        foreach (var step in Flicker())
        {
            sum += step;
        }

        var mode = new KeyValuePair<LampMode, int>(LampMode.Bright, 2);
        return sum + LampWiring.Load(mode.Value);
    }

    private IEnumerable<int> Flicker()
    {
        yield return Glow;
        yield return Glow + 1;
    }
}

public enum LampState
{
    Off,
    On,
}

public enum LampMode
{
    Dim,
    Bright,
}

/// <summary>A helper only the warmed lamp calls.</summary>
public static class LampWiring
{
    public static int Load(int bulbs) => bulbs * 60;
}

/// <summary>The same code as <see cref="WarmedLamp"/>, never warmed.</summary>
public sealed class ColdLamp : Component
{
    private int glow;

    public int Play()
    {
        glow += 2;
        Func<int, int> twice = x => x * 2 + glow;
        int sum = twice(3);
        foreach (var step in Flicker())
        {
            sum += step;
        }

        return sum;
    }

    private IEnumerable<int> Flicker()
    {
        yield return glow;
        yield return glow + 1;
    }
}

public enum Circuit
{
    Hall,
    Kitchen,
}

public enum ColdCircuit
{
    Hall,
    Kitchen,
}

public sealed class WarmedSwitchBoard : Component
{
    private readonly Dictionary<Circuit, int> fuses = new() { [Circuit.Kitchen] = 16 };

    public int Find(Circuit circuit) => fuses.TryGetValue(circuit, out var amps) ? amps : 0;
}

/// <summary>The same board keyed by another enumeration, never warmed.</summary>
public sealed class ColdSwitchBoard : Component
{
    private readonly Dictionary<ColdCircuit, int> fuses = new() { [ColdCircuit.Kitchen] = 16 };

    public int Find(ColdCircuit circuit) => fuses.TryGetValue(circuit, out var amps) ? amps : 0;
}

/// <summary>A component whose construction and steps leave a mark.</summary>
public sealed class Noisy : Component
{
    public Noisy() => Made++;

    public static int Made { get; private set; }

    protected internal override void OnReset() => Made++;

    protected internal override void OnCreate() => Made++;
}

public sealed class TemplateHolder : Component
{
    public Template? One;
    public List<Template> Many = [];
}

public enum ShelfItem
{
    Jar,
    Tin,
}

public enum ColdShelfItem
{
    Jar,
    Tin,
}

/// <summary>Fills a list of an enumeration at the farthest call depth the warmer follows from <see cref="Fill"/>.</summary>
public static class Shelf
{
    public static int Fill() => ShelfStocker.Stock(new List<ShelfItem>());
}

public static class ShelfStocker
{
    public static int Stock(List<ShelfItem> items) => ShelfCounter.Count(items);
}

public static class ShelfCounter
{
    public static int Count(List<ShelfItem> items)
    {
        for (int i = 0; i < 5; i++)
        {
            ShelfPlacer.Place(items, ShelfItem.Tin);
        }

        // The loop's enumerator is a value type, disposed through its interface.
        int tins = 0;
        foreach (var item in items)
        {
            tins += item == ShelfItem.Tin ? 1 : 0;
        }

        return tins;
    }
}

public static class ShelfPlacer
{
    public static void Place(List<ShelfItem> items, ShelfItem item) => items.Add(item);
}

/// <summary>The same filling, never warmed.</summary>
public static class ColdShelf
{
    public static int Fill()
    {
        var items = new List<ColdShelfItem>();
        for (int i = 0; i < 5; i++)
        {
            items.Add(ColdShelfItem.Tin);
        }

        int tins = 0;
        foreach (var item in items)
        {
            tins += item == ColdShelfItem.Tin ? 1 : 0;
        }

        return tins;
    }
}

public delegate void BellRung(int times);

public delegate void ColdBellRung(int times);

public struct Chime
{
    public int Pitch;
}

public struct ColdChime
{
    public int Pitch;
}

/// <summary>Rings to two listeners, as many times as its chimes, counted through an interface.</summary>
public sealed class WarmedBell : Component
{
    private int heard;

    public event BellRung? Rung;

    public int Ring(IReadOnlyList<Chime> chimes)
    {
        Rung += times => heard += times;
        Rung += times => heard += times * 10;
        Rung?.Invoke(chimes.Count);
        return heard;
    }
}

/// <summary>The same ringing with a delegate and an item type of its own, never warmed.</summary>
public sealed class ColdBell : Component
{
    private int heard;

    public event ColdBellRung? Rung;

    public int Ring(IReadOnlyList<ColdChime> chimes)
    {
        Rung += times => heard += times;
        Rung += times => heard += times * 10;
        Rung?.Invoke(chimes.Count);
        return heard;
    }
}
