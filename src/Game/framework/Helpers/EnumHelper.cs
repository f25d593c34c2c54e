using System.ComponentModel;
using System.Globalization;
using System.Reflection;

namespace Tivrania.Kyv;

/// <summary>Texts of enum members taken from the <see cref="DescriptionAttribute"/> on each member.</summary>
public static class EnumHelper
{
    /// <summary>The member's description, or its name when it has none.</summary>
    public static string GetDescription(Enum enumName)
    {
        var name = enumName.ToString();
        var field = enumName.GetType().GetField(name, BindingFlags.Public | BindingFlags.Static);
        return field is null ? name : DescriptionOf(field) ?? name;
    }

    public static DescriptionAttribute[] GetDescriptAttr(FieldInfo fieldInfo) =>
        (DescriptionAttribute[])fieldInfo.GetCustomAttributes(typeof(DescriptionAttribute), false);

    /// <summary>Description (or name) to value; the first member wins when two share a description. Null for a non-enum type.</summary>
    public static Dictionary<string, int>? GetNameAndValue(Type type)
    {
        if (!type.IsEnum)
        {
            return null;
        }

        var map = new Dictionary<string, int>();
        foreach (var field in Members(type))
        {
            map.TryAdd(DescriptionOf(field) ?? field.Name, ToInt(field.GetValue(null)!));
        }

        return map;
    }

    /// <summary>Member to its description (or name). Null for a non-enum type.</summary>
    public static Dictionary<Enum, string>? GetNameAndDescriptions(Type type) =>
        type.IsEnum ? Members(type).ToDictionary(f => (Enum)f.GetValue(null)!, f => DescriptionOf(f) ?? f.Name) : null;

    /// <summary>The description of the first member with <paramref name="value"/>, or null when none has it.</summary>
    public static string? GetDescription(Type enumType, int value)
    {
        var field = Members(enumType).FirstOrDefault(f => ToInt(f.GetValue(null)!) == value);
        return field is null ? null : DescriptionOf(field) ?? field.Name;
    }

    public static List<string> GetEnumNamesList(Type enumType) => Members(enumType).Select(f => f.Name).ToList();

    public static List<int> GetEnumValuesList(Type enumType) => Members(enumType).Select(f => ToInt(f.GetValue(null)!)).ToList();

    private static IEnumerable<FieldInfo> Members(Type enumType) =>
        enumType.IsEnum ? enumType.GetFields(BindingFlags.Public | BindingFlags.Static) : [];

    private static string? DescriptionOf(FieldInfo field) => GetDescriptAttr(field).FirstOrDefault()?.Description;

    private static int ToInt(object value) => Convert.ToInt32(value, CultureInfo.InvariantCulture);
}
