using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;

namespace Tivrania.Platform.Tests.Data;

/// <summary>
/// A property that runs code when data sets it gets a compiled setter where a scene is prepared, so setting it on the
/// frame compiles nothing, and it behaves as set by reflection: the same values, conversions and reported errors.
/// </summary>
public sealed class PropertySetterTests
{
    [Fact]
    public void AReadiedPropertyIsSetAgainAndAgainWithoutCompilingWhereReflectionCompilesAStub()
    {
        // Both types' own code is compiled, as where a scene is prepared: what is left is how the property is called.
        CodeWarmer.Warm([typeof(ReadiedSwitch), typeof(ColdSwitch)]);
        var cold = SceneMember.Find(typeof(ColdSwitch), nameof(ColdSwitch.Brightness))!;
        var readied = SceneMember.Find(typeof(ReadiedSwitch), nameof(ReadiedSwitch.Brightness))!;
        readied.Ready();

        // Reflection makes its call stub at a property's second call.
        Assert.True(CompiledBy(() => SetTwice(cold, new ColdSwitch())) > 0);
        Assert.Equal(0, CompiledBy(() => SetTwice(readied, new ReadiedSwitch())));
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(4f, 1f)]
    [InlineData(2, 1f)]
    public void AReadiedPropertyTakesAValueAsReflectionDoesAndAValueOfAnotherTypeIsConvertedByIt(object value, float level)
    {
        var member = SceneMember.Find(typeof(Dimmer), nameof(Dimmer.Level))!;
        member.Ready();
        var dimmer = new Dimmer();

        member.Set(dimmer, value);

        Assert.Equal(level, dimmer.Level);
    }

    [Fact]
    public void ASetterThatThrowsIsReportedAsAReflectedSetterReportsIt()
    {
        var member = SceneMember.Find(typeof(FragileDimmer), nameof(FragileDimmer.Level))!;
        member.Ready();

        var byReflection = Assert.Throws<TargetInvocationException>(() => typeof(FragileDimmer).GetProperty(nameof(FragileDimmer.Level))!.SetValue(new FragileDimmer(), 2f));
        var compiled = Assert.Throws<TargetInvocationException>(() => member.Set(new FragileDimmer(), 2f));

        Assert.Equal(byReflection.Message, compiled.Message);
        Assert.Equal(byReflection.InnerException!.GetType(), compiled.InnerException!.GetType());
        Assert.Equal(byReflection.InnerException.Message, compiled.InnerException.Message);
    }

    private static void SetTwice(SceneMember member, Component target)
    {
        member.Set(target, 0.5f);
        member.Set(target, 0.75f);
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

/// <summary>A switch whose brightness, set by data, counts how often it changed; only the test of compiling uses it.</summary>
public sealed class ReadiedSwitch : Component
{
    private float brightness;

    public int Changes { get; private set; }

    public float Brightness
    {
        get => brightness;
        set
        {
            brightness = value;
            Changes++;
        }
    }
}

/// <summary>The same switch, never readied.</summary>
public sealed class ColdSwitch : Component
{
    private float brightness;

    public int Changes { get; private set; }

    public float Brightness
    {
        get => brightness;
        set
        {
            brightness = value;
            Changes++;
        }
    }
}

/// <summary>A component whose level, set by data, is kept between 0 and 1.</summary>
public sealed class Dimmer : Component
{
    private float level;

    public float Level
    {
        get => level;
        set => level = Math.Clamp(value, 0f, 1f);
    }
}

/// <summary>A dimmer that refuses a level above 1.</summary>
public sealed class FragileDimmer : Component
{
    private float level;

    public float Level
    {
        get => level;
        set => level = value <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The dimmer cannot go past full.");
    }
}
