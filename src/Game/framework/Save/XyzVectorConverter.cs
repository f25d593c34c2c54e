using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// Writes a vector as an object with "x", "y" and "z"; reads those three and ignores any other member.
/// A coordinate that is not a finite number (NaN, or beyond the float range on reading) becomes 0, because JSON
/// has no number for it and one such coordinate would otherwise make the whole save record unwritable.
/// </summary>
public sealed class XyzVectorConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        ReadMembers(ref reader);

    /// <summary>Reads an object's "x", "y" and "z" members (absent ones are 0), skipping every other member.</summary>
    public static Vector3 ReadMembers(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("A vector must be an object with x, y and z.");
        }

        var v = Vector3.Zero;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case "x":
                    v.X = Finite(reader.GetSingle(), name);
                    break;
                case "y":
                    v.Y = Finite(reader.GetSingle(), name);
                    break;
                case "z":
                    v.Z = Finite(reader.GetSingle(), name);
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }

        return v;
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", Finite(value.X, "x"));
        writer.WriteNumber("y", Finite(value.Y, "y"));
        writer.WriteNumber("z", Finite(value.Z, "z"));
        writer.WriteEndObject();
    }

    private static float Finite(float value, string member)
    {
        if (float.IsFinite(value))
        {
            return value;
        }

        if (World.HasCurrent)
        {
            World.Current.Log.Warning($"A saved vector's \"{member}\" is {value}, not a finite number; it is kept as 0.");
        }

        return 0f;
    }
}
