/*
 * Compares builds of one Shop scene with and without components made ahead. Build creates a fresh
 * world, reads the plan, prepares it before the build, after it or not at all, and returns the
 * objects as text, the wake steps and the log. Dump, Fields and Show write the objects so that two
 * separate builds can be compared line by line. The journals at the end record wake steps through
 * their world's WakeLines, and some break the rules for being made on a worker or fail in their
 * reset.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Tests.Assets;

namespace Tivrania.Platform.Tests.Data;

/// <summary>
/// A scene whose components were made ahead on a worker builds to the same objects, values, wake order and log lines as
/// one made on the frame, whether the components are ready, not made yet, or could not all be made ahead.
/// </summary>
public sealed class PreparedBuildTests : IDisposable
{
    private readonly TempAssets assets = new();

    public PreparedBuildTests()
    {
        // Each object brings one case: references in both directions, a disabled component, a
        // switched-off object, a constructor and a reset that must stay on the frame, a failing
        // reset, and a template with overrides.
        assets
            .Write("Toys/lamp.template.json", """
                { "version": 1, "root": { "name": "Lamp", "components": [ { "type": "WakeJournal", "fields": { "Label": "first", "Next": "Lamp/Bulb" } } ],
                  "children": [ { "name": "Bulb", "components": [ { "type": "WakeJournal", "fields": { "Label": "bulb", "Next": "Lamp" } } ] } ] } }
                """)
            .Write("scenes/Shop.scene.json", """
                { "version": 1, "objects": [
                  { "name": "Shop", "components": [ { "type": "WakeJournal", "fields": { "Label": "shop", "Count": 3, "Next": "Shop/Till" } } ], "children": [
                    { "name": "Till", "components": [
                      { "type": "DataProbe", "fields": { "Count": 5, "Label": "till", "Numbers": [ 1, 2 ], "Tags": [ "a" ], "Weights": { "x": 0.5 },
                        "Settings": { "Level": 2, "Names": [ "n" ] }, "Target": "Shop/Shelf", "Anchor": "Shop/Till", "secret": 7, "Volume": 0.5, "Speed": 3 } },
                      { "type": "WakeJournal", "fields": { "Enabled": false, "Count": 2 } },
                      { "type": "TidyingJournal" } ] },
                    { "name": "Shelf", "active": false, "components": [ { "type": "WakeJournal", "fields": { "Label": "shelf", "Next": "Shop" } } ] },
                    { "name": "Counter", "components": [ { "type": "CountedJournal", "fields": { "Label": "counted" } } ] },
                    { "name": "Sign", "components": [ { "type": "NamedJournal" } ] },
                    { "name": "Broken", "components": [ { "type": "FailingJournal", "fields": { "Count": 9 } } ] },
                    { "template": "Toys/lamp", "overrides": [ { "type": "WakeJournal", "fields": { "Next": null, "Label": "second" } } ] } ] } ] }
                """);
    }

    public void Dispose() => assets.Dispose();

    public enum Preparation
    {
        None,
        Ready,
        /// <summary>
        /// Prepare is called once plan.Build has returned, still inside the scene's creation, so
        /// its components come too late for that build.
        /// </summary>
        AfterTheBuildBegan,
    }

    [Theory]
    [InlineData(Preparation.Ready)]
    [InlineData(Preparation.AfterTheBuildBegan)]
    public void ASceneBuildsAndWakesAsTheSameWithItsComponentsMadeAheadOrNot(Preparation preparation)
    {
        // The build without preparation is the yardstick for the other.
        var onFrame = Build(Preparation.None);
        var ahead = Build(preparation);

        // These two checks make sure the scene really exercises the failing reset and the
        // override; two builds that both skipped them would still be equal.
        Assert.Contains(onFrame.Log, l => l.Contains("FailingJournal on 'Shop/Broken' failed", StringComparison.Ordinal));
        // The override turns the template's label "first" into "second" and its link to the bulb
        // into null, while Count keeps 0. The prefix also relies on the fields being listed in the
        // order they are declared.
        Assert.Contains(onFrame.Objects, static l => l.StartsWith("Shop/Lamp WakeJournal Label=second; Count=0; Next=null;", StringComparison.Ordinal));
        Assert.Equal(onFrame.Objects, ahead.Objects);
        Assert.Equal(onFrame.Wakes, ahead.Wakes);
        Assert.Equal(onFrame.Log, ahead.Log);
    }

    [Fact]
    public void TheBuildTakesTheComponentsMadeAheadOnceAndABuildBegunBeforeThemIsNotGivenThem()
    {
        var world = FixtureAssets.NewWorld(out _, assets.Folder);
        // FailingJournal throws in its reset, and the world from NewWorld would rethrow that
        // instead of only logging it.
        world.RethrowStepErrors = false;
        var plan = world.Assets!.Reader.ReadScene("Shop")!;
        plan.Prepare();
        Assert.True(plan.HasComponentsAhead);

        // Building uses up the components made ahead, so they cannot end up in two scenes.
        world.Scenes.CreateScene("Shop", plan.Build);
        Assert.False(plan.HasComponentsAhead);

        // Preparing a plan that has already been built leaves nothing waiting.
        plan.Prepare();
        Assert.False(plan.HasComponentsAhead);
    }

    [Fact]
    public void ComponentsMadeAheadOnAWorkerWhileTheFramesGoOnAreTakenByTheBuild()
    {
        var world = FixtureAssets.NewWorld(out _, assets.Folder);
        world.RethrowStepErrors = false;
        var plan = world.Assets!.Reader.ReadScene("Shop")!;
        var made = Task.Run(plan.Prepare);
        // Frames keep running on this thread while the worker makes components, so the two overlap
        // as they would in play.
        while (!made.IsCompleted)
        {
            world.Frame(0.02f);
        }

        // Roots[0] is Shop, and the path given to Find starts below it.
        var till = world.Scenes.CreateScene("Shop", plan.Build).Roots[0].Transform.Find("Till")!.Object.GetComponent<DataProbe>()!;

        // Count 5 replaces the reset's 1, ResetOnly keeps the reset's text because data does not
        // name it, 7 reaches the private field, and speed 3 wins over the 1 set by TidyingJournal.
        Assert.Equal((5, "from reset", 7, 3f), (till.Count, till.ResetOnly, till.Secret, till.Speed));
        // Target was given as a path, so this shows it was resolved to the object built in the
        // same scene.
        Assert.Equal("Shelf", till.Target!.Name);
        Assert.False(plan.HasComponentsAhead);
    }

    /// <summary>
    /// Every call has its own world and plan, so wake lines and log lines from one build cannot mix
    /// with another's.
    /// </summary>
    private (List<string> Objects, List<string> Wakes, List<string> Log) Build(Preparation preparation)
    {
        var world = FixtureAssets.NewWorld(out var log, assets.Folder);
        world.RethrowStepErrors = false;
        var plan = world.Assets!.Reader.ReadScene("Shop")!;
        if (preparation == Preparation.Ready)
        {
            plan.Prepare();
        }

        var scene = world.Scenes.CreateScene("Shop", w =>
        {
            plan.Build(w);
            if (preparation == Preparation.AfterTheBuildBegan)
            {
                plan.Prepare();
            }
        });
        // The list is made before any frame runs, so it shows the objects as the build left them.
        var objects = scene.Roots.SelectMany(Dump).ToList();
        world.Frame(0.02f);
        // Shelf is switched off in the data. Switching it on between two frames brings a late
        // waker into the compared order.
        world.FindObject("Shop/Shelf")!.SetActive(true);
        world.Frame(0.02f);
        return (objects, world.State<WakeLines>().Lines, [.. log.Lines.Select(static l => $"{l.Level} {l.Message}")]);
    }

    /// <summary>Each object's path and flag, then each component with every field of its own and its bases', public or not.</summary>
    private static IEnumerable<string> Dump(SceneObject obj)
    {
        yield return $"{obj.Path} {obj.ActiveSelf} {obj.Transform.LocalPosition}";
        foreach (var component in obj.Components)
        {
            yield return $"{obj.Path} {component.GetType().Name} {Fields(component, depth: 0)}";
        }

        // Children follow their parent in order, so a change in the order of the hierarchy also
        // shows up as a difference.
        foreach (var child in obj.Transform.Children)
        {
            foreach (var line in Dump(child.Object))
            {
                yield return line;
            }
        }
    }

    private static string Fields(object target, int depth)
    {
        var fields = new List<string>();
        // Reflection does not return a base type's private fields when asked on the derived type,
        // so each level is visited. DeclaredOnly keeps inherited fields from being listed twice.
        for (var type = target.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            fields.AddRange(type.GetFields(flags).Select(f => $"{f.Name}={Show(f.GetValue(target), depth)}"));
        }

        return string.Join("; ", fields);
    }

    /// <summary>
    /// The order of the arms matters: a string is also a sequence, so it must be matched before
    /// IEnumerable. Scene objects, transforms and components are written as paths, which are equal
    /// across two builds and end loops such as Lamp and Bulb pointing at each other. Other platform
    /// objects are opened up to two levels deep, so the till's settings read {Level=2; Names=[n]}.
    /// </summary>
    private static string Show(object? value, int depth) => value switch
    {
        null => "null",
        string s => s,
        SceneObject o => "@" + o.Path,
        Transform t => "@" + t.Object.Path + ".transform",
        Component c => "@" + c.Object.Path + "." + c.GetType().Name,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        IEnumerable items => "[" + string.Join(", ", items.Cast<object?>().Select(i => Show(i, depth))) + "]",
        _ when depth < 2 && value.GetType().Namespace?.StartsWith("Tivrania", StringComparison.Ordinal) == true => "{" + Fields(value, depth + 1) + "}",
        _ => value.GetType().Name,
    };
}

/// <summary>The wake steps of a world's journals, in the order they ran.</summary>
internal sealed class WakeLines
{
    /// <summary>
    /// Kept as state of the world, so journals from different worlds write to different lists.
    /// </summary>
    public List<string> Lines { get; } = [];
}

/// <summary>Writes each of its wake steps, with what the data gave it, to its world's <see cref="WakeLines"/>.</summary>
public class WakeJournal : Component
{
    public string? Label;
    public int Count;
    public WakeJournal? Next;

    protected internal override void OnCreate() => Write("create");

    protected internal override void OnSwitchOn() => Write("switch on");

    protected internal override void OnStart() => Write("start");

    /// <summary>
    /// The shop's creation step, for example, writes "Shop WakeJournal create shop 3 Shop/Till".
    /// Label, Count and Next are part of the line, so data that arrived after a step would change
    /// it.
    /// </summary>
    private void Write(string step) => World.State<WakeLines>().Lines.Add($"{Object.Path} {GetType().Name} {step} {Label} {Count} {Next?.Object.Path}");
}

/// <summary>Its constructor counts the journals made, which only the frame may do.</summary>
public sealed class CountedJournal : WakeJournal
{
    private static int made;

    /// <summary>
    /// Writing a static keeps this constructor from being plain, as with NumberedShelf.
    /// </summary>
    public CountedJournal() => Interlocked.Increment(ref made);
}

/// <summary>Its reset reads its object's name, which only the frame may do.</summary>
public sealed class NamedJournal : WakeJournal
{
    protected internal override void OnReset() => Label = Object.Name;
}

/// <summary>Its reset, on the frame, slows the probe beside it: the data's speed, given after every reset, still wins.</summary>
public sealed class TidyingJournal : WakeJournal
{
    protected internal override void OnReset()
    {
        // On the till the probe stands beside this component. A reset that reaches another
        // component depends on that one being there already, so it has to run on the frame.
        if (GetComponent<DataProbe>() is { } probe)
        {
            probe.Speed = 1f;
        }
    }
}

/// <summary>Its reset is plain but fails, wherever it runs.</summary>
public sealed class FailingJournal : WakeJournal
{
    /// <summary>
    /// Empty, so reading index 3 throws before Count is assigned. The reset touches only its own
    /// fields, so it can be tried on a worker and fail there too.
    /// </summary>
    private readonly int[] slots = [];

    protected internal override void OnReset() => Count = slots[3];
}
