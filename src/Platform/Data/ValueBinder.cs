/*
 * Converts JSON values into bound values by looking at the .NET type they must fit. Bind is the
 * entry point: it deals with null, asks Scalar for the simple types, then tries arrays,
 * dictionaries, lists, assets, object references and plain objects in that order. Containers and
 * plain objects call Bind again for their contents, and the label grows on the way down (such as
 * "items[2].size") so that a fault names the exact spot. A value that does not fit ends the whole
 * call with an exception built by file.Fail. Reference paths are only collected in
 * file.References, not resolved.
 */
using System.Numerics;
using System.Text.Json;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using RectangleF = System.Drawing.RectangleF;

namespace Tivrania.Platform.Data;

/// <summary>
/// Checks a JSON value against the type of the member it is for and turns it into a
/// <see cref="BoundValue"/>. Assets are loaded here (a missing one is logged and stays null);
/// object references are noted for checking once the whole file is read.
/// </summary>
internal sealed class ValueBinder(AssetStore store, FileContext file, string where)
{
    /// <summary>
    /// The order of the cases matters. Dictionary&lt;string, int&gt; and List&lt;int&gt; have a
    /// public parameterless constructor, so they must be recognised before the plain-object case
    /// near the end, which would look for the JSON names among their members.
    /// </summary>
    public BoundValue Bind(JsonElement value, Type type, string label)
    {
        // Null is settled before the type is unwrapped, because afterwards int? could not be told
        // from int. A string or int? member takes null, while a plain int refuses it.
        if (value.ValueKind == JsonValueKind.Null)
        {
            return !type.IsValueType || Nullable.GetUnderlyingType(type) is not null
                ? new ConstantValue(null)
                : throw Mismatch(value, type, label);
        }

        type = Nullable.GetUnderlyingType(type) ?? type;
        // A null answer means that the type is not a simple one, so the search goes on; a simple
        // type with a wrong value has already thrown inside Scalar.
        if (Scalar(value, type, label) is { } scalar)
        {
            return scalar;
        }

        // Arrays of several dimensions, such as int[,], do not match here and end at the final
        // refusal.
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return BindList(value, type.GetElementType()!, isArray: true, label);
        }

        if (DictionaryValueType(type) is { } valueType)
        {
            if (value.ValueKind != JsonValueKind.Object)
            {
                throw Mismatch(value, type, label);
            }

            // ToArray runs the lazy query at once, so faults in the entries are thrown here and
            // their references are noted before this call returns.
            var entries = value.EnumerateObject()
                .Select(p => (p.Name, Bind(p.Value, valueType, $"{label}[{p.Name}]")))
                .ToArray();
            return new DictionaryValue(valueType, entries);
        }

        if (ListElementType(type) is { } elementType)
        {
            return BindList(value, elementType, isArray: false, label);
        }

        if (typeof(IAsset).IsAssignableFrom(type))
        {
            return BindAsset(value, type, label);
        }

        if (ReferenceValue.IsReferenceType(type))
        {
            if (value.ValueKind != JsonValueKind.String)
            {
                throw Mismatch(value, type, label);
            }

            // The same instance goes into the file's list and into the result, so the later check
            // covers the very object that the build will use. The place and label are stored with
            // it because this binder's position in the JSON is gone by then.
            var reference = new ReferenceValue(value.GetString()!, type);
            file.References.Add((reference, where, label));
            return reference;
        }

        // The object has to be creatable without arguments: any struct will do, but a class needs
        // a public parameterless constructor. Interfaces and abstract classes are refused below.
        if (!type.IsAbstract && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null))
        {
            return BindObject(value, type, label);
        }

        throw file.Fail(where, $"field '{label}': values of type {type.Name} cannot be given in data");
    }

    /// <summary>The value as <typeparamref name="T"/>, for values that need no build step (vectors, numbers).</summary>
    public T BindConstant<T>(JsonElement value, string label) =>
        (T)((ConstantValue)Bind(value, typeof(T), label)).Value!;

    /// <summary>
    /// Answers the value type, or null when this is not a dictionary with string keys:
    /// Dictionary&lt;string, int&gt; gives int. JSON object names are strings, hence the demand on
    /// the key.
    /// </summary>
    private static Type? DictionaryValueType(Type type)
    {
        if (!type.IsGenericType || type.GetGenericArguments() is not [var key, var valueType] || key != typeof(string))
        {
            return null;
        }

        var definition = type.GetGenericTypeDefinition();
        return definition == typeof(Dictionary<,>) || definition == typeof(IDictionary<,>) || definition == typeof(IReadOnlyDictionary<,>)
            ? valueType
            : null;
    }

    /// <summary>
    /// Compares the exact generic definition, so HashSet&lt;int&gt; or a class derived from
    /// List&lt;int&gt; gets null here and is tried against the later cases.
    /// </summary>
    private static Type? ListElementType(Type type)
    {
        if (!type.IsGenericType || type.GetGenericArguments() is not [var element])
        {
            return null;
        }

        var definition = type.GetGenericTypeDefinition();
        return definition == typeof(List<>) || definition == typeof(IList<>) || definition == typeof(ICollection<>)
            || definition == typeof(IEnumerable<>) || definition == typeof(IReadOnlyList<>) || definition == typeof(IReadOnlyCollection<>)
            ? element
            : null;
    }

    /// <summary>
    /// The first matching arm wins, so narrow cases stand before wide ones: bool, float and double
    /// are primitives too, and Sprite would otherwise get the general asset text.
    /// </summary>
    private static string Describe(Type type) => type switch
    {
        _ when type == typeof(bool) => "true or false",
        _ when type == typeof(string) => "a string",
        _ when type == typeof(float) || type == typeof(double) => "a number",
        _ when type.IsPrimitive => "a whole number that fits " + type.Name,
        _ when type.IsEnum => $"a member of {type.Name} (name or number)",
        _ when type == typeof(Vector2) => "an array of 2 numbers",
        _ when type == typeof(Vector3) => "an array of 3 numbers",
        _ when type == typeof(Vector4) => "an array of 4 numbers",
        _ when type == typeof(Quaternion) => "an array of 3 Euler angles",
        _ when type == typeof(RectangleF) => "an array [x, y, width, height]",
        _ when type == typeof(Color) => "a colour \"#rrggbb(aa)\" or [r, g, b(, a)]",
        _ when type == typeof(Sprite) => "an asset path or { \"path\", \"pivot\" }",
        _ when typeof(IAsset).IsAssignableFrom(type) => "an asset path",
        _ when ReferenceValue.IsReferenceType(type) => "a \"/\"-path to an object in this file",
        _ when type.IsArray || ListElementType(type) is not null => "an array",
        _ => $"an object with the fields of {type.Name}",
    };

    /// <summary>
    /// Keeps messages to 40 characters of JSON: longer text is cut to 37 plus three dots.
    /// </summary>
    private static string Shorten(JsonElement value)
    {
        var raw = value.GetRawText();
        return raw.Length <= 40 ? raw : raw[..37] + "...";
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it in a throw expression
    /// and the compiler knows the path ends there.
    /// </summary>
    private SceneDataException Mismatch(JsonElement value, Type type, string label) =>
        file.Fail(where, $"field '{label}': expected {Describe(type)}, got {Shorten(value)}");

    private ConstantValue? Scalar(JsonElement value, Type type, string label)
    {
        if (type == typeof(string))
        {
            return value.ValueKind == JsonValueKind.String ? new ConstantValue(value.GetString()) : throw Mismatch(value, type, label);
        }

        if (type == typeof(bool))
        {
            return value.ValueKind is JsonValueKind.True or JsonValueKind.False ? new ConstantValue(value.GetBoolean()) : throw Mismatch(value, type, label);
        }

        if (type.IsEnum)
        {
            return new ConstantValue(EnumValue(value, type, label));
        }

        if (type.IsPrimitive)
        {
            return new ConstantValue(Number(value, type, label));
        }

        if (type == typeof(Vector2))
        {
            var n = Numbers(value, type, label, 2, 2);
            return new ConstantValue(new Vector2(n[0], n[1]));
        }

        if (type == typeof(Vector3))
        {
            var n = Numbers(value, type, label, 3, 3);
            return new ConstantValue(new Vector3(n[0], n[1], n[2]));
        }

        if (type == typeof(Vector4))
        {
            var n = Numbers(value, type, label, 4, 4);
            return new ConstantValue(new Vector4(n[0], n[1], n[2], n[3]));
        }

        // Written as three Euler angles in the data but stored as a quaternion, so the count
        // checked is 3, not 4.
        if (type == typeof(Quaternion))
        {
            var n = Numbers(value, type, label, 3, 3);
            return new ConstantValue(Euler.ToQuaternion(new Vector3(n[0], n[1], n[2])));
        }

        if (type == typeof(RectangleF))
        {
            var n = Numbers(value, type, label, 4, 4);
            return new ConstantValue(new RectangleF(n[0], n[1], n[2], n[3]));
        }

        if (type == typeof(Color))
        {
            return new ConstantValue(ColorValue(value, label));
        }

        return null;
    }

    private object EnumValue(JsonElement value, Type type, string label)
    {
        // A whole number is converted without a check that a member has that value, which lets
        // combined flags through. A fraction such as 1.5 fails TryGetInt64 and ends in the
        // mismatch below.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var number))
        {
            return Enum.ToObject(type, number);
        }

        // Enum.TryParse also takes digits, which would let "3" through as a name.
        if (value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } name
            && !char.IsAsciiDigit(name[0]) && name[0] != '-'
            && Enum.TryParse(type, name, ignoreCase: false, out var member))
        {
            return member!;
        }

        throw Mismatch(value, type, label);
    }

    private object Number(JsonElement value, Type type, string label)
    {
        if (value.ValueKind != JsonValueKind.Number)
        {
            throw Mismatch(value, type, label);
        }

        if (type == typeof(float))
        {
            return (float)value.GetDouble();
        }

        if (type == typeof(double))
        {
            return value.GetDouble();
        }

        // Integer types of every size are read as a long first, so 1.5 is refused here rather than
        // rounded.
        if (!value.TryGetInt64(out var whole))
        {
            throw Mismatch(value, type, label);
        }

        // ChangeType does the range check: 300 for a byte overflows and becomes a mismatch naming
        // the field. The cast failure covers primitives it cannot produce, such as IntPtr.
        try
        {
            return Convert.ChangeType(whole, type, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw Mismatch(value, type, label);
        }
        catch (InvalidCastException)
        {
            throw Mismatch(value, type, label);
        }
    }

    /// <summary>
    /// Both limits are inclusive. The kind is tested first because GetArrayLength throws on
    /// anything but an array.
    /// </summary>
    private float[] Numbers(JsonElement value, Type type, string label, int min, int max)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() < min || value.GetArrayLength() > max
            || value.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.Number))
        {
            throw Mismatch(value, type, label);
        }

        return [.. value.EnumerateArray().Select(e => (float)e.GetDouble())];
    }

    private Color ColorValue(JsonElement value, string label)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            // Converts the parser's own exception into one that names the field and the expected
            // form.
            try
            {
                return Color.FromHex(value.GetString()!);
            }
            catch (FormatException)
            {
                throw Mismatch(value, typeof(Color), label);
            }
        }

        // Alpha is optional: [1, 0, 0] becomes (1, 0, 0, 1), fully opaque.
        var n = Numbers(value, typeof(Color), label, 3, 4);
        return new Color(n[0], n[1], n[2], n.Length == 4 ? n[3] : 1f);
    }

    private ListValue BindList(JsonElement value, Type elementType, bool isArray, string label)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw file.Fail(where, $"field '{label}': expected an array, got {Shorten(value)}");
        }

        // The index goes into the label, so a bad third element of "points" is reported as
        // "points[2]".
        var items = value.EnumerateArray().Select((e, i) => Bind(e, elementType, $"{label}[{i}]")).ToArray();
        return new ListValue(elementType, isArray, items);
    }

    private ConstantValue BindAsset(JsonElement value, Type type, string label)
    {
        if (type == typeof(Sprite) && value.ValueKind == JsonValueKind.Object)
        {
            string? path = null;
            // The centre of the picture applies when the object gives a path but no pivot.
            var pivot = new Vector2(0.5f, 0.5f);
            foreach (var p in value.EnumerateObject())
            {
                switch (p.Name)
                {
                    // A path that is not a string fails this guard and falls to the default arm,
                    // so it is refused just like an unknown name.
                    case "path" when p.Value.ValueKind == JsonValueKind.String:
                        path = p.Value.GetString();
                        break;
                    case "pivot":
                        // Vector2 is a value type handled by Scalar, so the result is a constant
                        // as BindConstant requires, and a null pivot is a mismatch.
                        pivot = BindConstant<Vector2>(p.Value, label + ".pivot");
                        break;
                    default:
                        throw Mismatch(value, type, label);
                }
            }

            return path is null ? throw Mismatch(value, type, label) : new ConstantValue(store.LoadSprite(path, pivot));
        }

        if (value.ValueKind != JsonValueKind.String)
        {
            throw Mismatch(value, type, label);
        }

        // Asked before loading so that a type without a loader stops the binding with its own
        // message, apart from the case of a missing file.
        if (!store.CanLoad(type))
        {
            throw file.Fail(where, $"field '{label}': no loader knows {type.Name} assets");
        }

        return new ConstantValue(store.Load(type, value.GetString()!));
    }

    private ObjectValue BindObject(JsonElement value, Type type, string label)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            throw Mismatch(value, type, label);
        }

        var members = new List<(SceneMember, BoundValue)>();
        foreach (var p in value.EnumerateObject())
        {
            // An unknown name is a fault, so a misspelt field does not pass unnoticed. Only
            // members named in the JSON are recorded; the others are not mentioned in the result.
            var member = SceneMember.Find(type, p.Name) ?? throw file.Fail(where, $"unknown field '{label}.{p.Name}'");
            members.Add((member, Bind(p.Value, member.Type, $"{label}.{p.Name}")));
        }

        return new ObjectValue(type, [.. members]);
    }
}
