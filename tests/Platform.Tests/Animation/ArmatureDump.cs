/*
 * Turns an object graph into indented text by reflection, so that two reads of an armature can be
 * compared as strings. Of starts the text and Write walks the graph, calling itself for list items
 * and property values with two more spaces of indent. The walk keeps no record of visited objects,
 * so the data must not contain cycles.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Tivrania.Platform.Tests.Animation;

/// <summary>Everything an armature's data holds, public or not, written out as text so two reads can be compared whole.</summary>
internal static class ArmatureDump
{
    public static string Of(object data)
    {
        var text = new StringBuilder();
        Write(text, data, "");
        return text.ToString();
    }

    private static void Write(StringBuilder text, object? value, string indent)
    {
        switch (value)
        {
            case null:
                text.Append("null\n");
                break;
            case float number:
                // The bits, so that -0 and 0 differ.
                text.Append(number.ToString("R", CultureInfo.InvariantCulture)).Append(" #").Append(BitConverter.SingleToInt32Bits(number)).Append('\n');
                break;
            // Has to stand before the IEnumerable case, since a string is also a sequence of
            // characters and would be split up. Floats are caught earlier, because they are value
            // types too.
            case string or int or bool or Enum or ValueType:
                text.Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\n');
                break;
            case IEnumerable items:
                text.Append('\n');
                foreach (var item in items)
                {
                    text.Append(indent).Append("- ");
                    Write(text, item, indent + "  ");
                }

                break;
            default:
                text.Append(value.GetType().Name).Append('\n');
                // Sorted by name because reflection promises no order, and two dumps must list the
                // same properties in the same places.
                foreach (var property in value.GetType()
                    .GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                    .OrderBy(p => p.Name, StringComparer.Ordinal))
                {
                    text.Append(indent).Append(property.Name).Append(": ");
                    Write(text, property.GetValue(value), indent + "  ");
                }

                break;
        }
    }
}
