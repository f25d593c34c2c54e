using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Tivrania.Platform.Animation;

namespace Tivrania.Platform.Tests.Animation;

/// <summary>
/// The framework's reflection serializer set up over the armature classes as the game once read them: the reference
/// that <see cref="ArmatureData.Parse"/> must agree with, file for file and fault for fault.
/// </summary>
internal static class SerializerArmatureReader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter<KeyCurve>(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { LeaveOutSourceName } },
    };

    public static ArmatureData Parse(string json, string sourceName)
    {
        ArmatureData? data;
        try
        {
            data = JsonSerializer.Deserialize<ArmatureData>(json, Options);
        }
        catch (JsonException ex)
        {
            throw new ArmatureFormatException($"{sourceName}: {ex.Path ?? "$"}: {ex.Message}", ex);
        }

        return ArmatureData.Checked(data, sourceName);
    }

    // The file never names where it was read from.
    private static void LeaveOutSourceName(JsonTypeInfo info)
    {
        if (info.Type == typeof(ArmatureData))
        {
            var sourceName = info.Properties.Single(p => p.Name == "sourceName");
            info.Properties.Remove(sourceName);
        }
    }
}
