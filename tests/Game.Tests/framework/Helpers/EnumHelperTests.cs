/*
 * Checks how EnumHelper turns enum types and values into names, numbers and description texts,
 * using an enum made awkward on purpose.
 */
using System.ComponentModel;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Framework.Helpers;

public class EnumHelperTests
{
    /// <summary>
    /// Values are out of numeric order, Pear has no description, and Apple and Cherry share one, so
    /// ordering, fallback and duplicate keys can be told apart.
    /// </summary>
    public enum Fruit
    {
        [Description("red apple")]
        Apple = 3,
        Pear = 1,
        [Description("red apple")]
        Cherry = 7,
    }

    /// <summary>
    /// A value without a description falls back to its name, and the undefined 42 to its digits.
    /// The lookup by type and number below answers null for an undefined value instead.
    /// </summary>
    [Theory]
    [InlineData(Fruit.Apple, "red apple")]
    [InlineData(Fruit.Pear, "Pear")]
    [InlineData((Fruit)42, "42")]
    public void DescriptionOrName(Fruit fruit, string text) => Assert.Equal(text, EnumHelper.GetDescription(fruit));

    [Theory]
    [InlineData(1, "Pear")]
    [InlineData(7, "red apple")]
    [InlineData(5, null)]
    public void DescriptionByValue(int value, string? text) => Assert.Equal(text, EnumHelper.GetDescription(typeof(Fruit), value));

    [Fact]
    public void ListsAndMapsFollowDeclarationOrder()
    {
        Assert.Equal(["Apple", "Pear", "Cherry"], EnumHelper.GetEnumNamesList(typeof(Fruit)));
        Assert.Equal([3, 1, 7], EnumHelper.GetEnumValuesList(typeof(Fruit)));
        // Cherry's description repeats Apple's, so the first entry stays with value 3 and 7 is
        // left out.
        Assert.Equal(new Dictionary<string, int> { ["red apple"] = 3, ["Pear"] = 1 }, EnumHelper.GetNameAndValue(typeof(Fruit)));
        Assert.Equal("Pear", EnumHelper.GetNameAndDescriptions(typeof(Fruit))![Fruit.Pear]);
        Assert.Null(EnumHelper.GetNameAndValue(typeof(string)));
        Assert.Null(EnumHelper.GetNameAndDescriptions(typeof(int)));
    }
}
