using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tivrania.Kyv;

/// <summary>Writes a 2D vector as an object with "x" and "y"; reads those two and skips any other member.</summary>
public sealed class XyVectorConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var v = XyzVectorConverter.ReadMembers(ref reader);
        return new Vector2(v.X, v.Y);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteEndObject();
    }
}
