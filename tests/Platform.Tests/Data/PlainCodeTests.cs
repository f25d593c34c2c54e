/*
 * Checks which constructors and OnReset overrides PlainCode accepts as plain. The component types
 * below are its inputs, each built around one trait that decides the verdict, and the two theories
 * pair each type with the answer expected. Field initializers run as part of the constructor, so
 * changing one on these types can change what its row tests.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;

namespace Tivrania.Platform.Tests.Data;

/// <summary>Only code that makes and fills new objects is run ahead on a worker.</summary>
public class PlainCodeTests
{
    /// <summary>
    /// On a wrong verdict the assertion prints WhyNotConstruct's reason, which a bare comparison of
    /// two flags would not show.
    /// </summary>
    [Theory]
    [InlineData(typeof(PlainShelf), true)]
    [InlineData(typeof(ShelfWithBox), true)]
    [InlineData(typeof(NumberedShelf), false)]
    [InlineData(typeof(ShelfOfTheDay), false)]
    [InlineData(typeof(ListedShelf), false)]
    [InlineData(typeof(ShelfWithAnObject), false)]
    [InlineData(typeof(DatedShelf), false)]
    [InlineData(typeof(ShelfWithANoisyKind), false)]
    [InlineData(typeof(ShelfThatAsksAKind), false)]
    [InlineData(typeof(ShelfThatNamesAThing), false)]
    public void OnlyAConstructorThatMakesAndFillsNewObjectsCountsAsPlain(Type type, bool plain) =>
        Assert.True(plain == PlainCode.CanConstruct(type), PlainCode.WhyNotConstruct(type) ?? "plain");

    /// <summary>
    /// ShelfThatReadsItsName and ShelfThatSwitchesItselfOff fail here because their resets use Name
    /// and Enabled, which they inherit rather than declare.
    /// </summary>
    [Theory]
    [InlineData(typeof(PlainShelf), true)]
    [InlineData(typeof(ShelfWithDefaults), true)]
    [InlineData(typeof(ShelfThatReadsItsName), false)]
    [InlineData(typeof(ShelfThatSwitchesItselfOff), false)]
    public void OnlyAResetThatSetsItsOwnFieldsCountsAsPlain(Type type, bool plain) => Assert.Equal(plain, PlainCode.CanReset(type));
}

/// <summary>Fields, collections, a read-only vector, a lambda and a collection expression: all plain.</summary>
public class PlainShelf : Component
{
    /// <summary>
    /// A static may be read here because it is readonly and holds a plain value, unlike the static
    /// that ShelfOfTheDay reads.
    /// </summary>
    private static readonly Vector3 Origin = new(1f, 2f, 3f);

    public Vector3 Place = Origin;
    public List<int> Counts = [1, 2, 3];
    public Dictionary<string, float> Weights = new() { ["apple"] = 0.2f };
    public Func<int, int> Twice = static x => x * 2;
    public string Label = string.Concat("shelf", "-", "one");
}

/// <summary>
/// Its constructor also runs PlainShelf's and Box's, so the verdict has to follow both.
/// </summary>
public sealed class ShelfWithBox : PlainShelf
{
    public Box Inside = new();

    public sealed class Box
    {
        public List<string> Things = ["ball"];
    }
}

public sealed class NumberedShelf : Component
{
    private static int made;

    /// <summary>
    /// Writes a static, so the number depends on how many shelves were made before.
    /// </summary>
    public int Number = ++made;
}

public sealed class ShelfOfTheDay : Component
{
    public static bool IsDay = true;

    /// <summary>
    /// Only reads the static, but any code may change it, so the result depends on when the
    /// constructor runs.
    /// </summary>
    public bool Lit = IsDay;
}

public sealed class ListedShelf : Component
{
    private static readonly List<ListedShelf> All = [];

    /// <summary>
    /// The list reference is readonly but its contents are shared, and adding to it lets others see
    /// the new object.
    /// </summary>
    public ListedShelf() => All.Add(this);
}

public sealed class ShelfWithAnObject : Component
{
    public SceneObject Holder = new("holder");
}

public sealed class DatedShelf : Component
{
    /// <summary>
    /// Reads the clock, so the value depends on the moment of construction.
    /// </summary>
    public DateTime Made = DateTime.Now;
}

public sealed class ShelfWithANoisyKind : Component
{
    public NoisyKind Kind = new();

    public sealed class NoisyKind
    {
        /// <summary>
        /// Runs as part of the type's static initialization, not in its constructor, so a look at
        /// the constructor's own body would miss this use of the current world.
        /// </summary>
        public static readonly string Name = World.Current.Log.ToString() ?? "";
    }
}

public sealed class ShelfThatAsksAKind : Component
{
    public Shape Shape = new Square();

    public int Corners;

    /// <summary>
    /// The call is virtual: Square's answer is harmless, but Star also overrides Corners and writes
    /// a static.
    /// </summary>
    public ShelfThatAsksAKind() => Corners = Shape.Corners();
}

public abstract class Shape
{
    public abstract int Corners();
}

public sealed class Square : Shape
{
    public override int Corners() => 4;
}

/// <summary>An override that reaches shared state makes every call of the method not plain, whatever the receiver.</summary>
public sealed class Star : Shape
{
    public static int Asked;

    public override int Corners() => ++Asked;
}

public sealed class ShelfThatNamesAThing : Component
{
    /// <summary>
    /// Formatting calls the argument's ToString, a virtual call, so this is not plain although the
    /// result is only a string.
    /// </summary>
    public string Name2 = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", new object());
}

public sealed class ShelfWithDefaults : Component
{
    public int Slots;
    public List<string> Names = [];

    protected internal override void OnReset()
    {
        // Calling the base reset does not spoil the verdict: this type is expected to be plain.
        base.OnReset();
        Slots = 4;
        Names = ["top", "bottom"];
    }
}

public sealed class ShelfThatReadsItsName : Component
{
    public string Label = "";

    protected internal override void OnReset() => Label = Name;
}

public sealed class ShelfThatSwitchesItselfOff : Component
{
    protected internal override void OnReset() => Enabled = false;
}
