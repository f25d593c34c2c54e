using System.Text.Json.Serialization;

namespace Tivrania.Kyv;

/// <summary>The save record's serializer: every public field in declaration order, vectors as "x", "y" and "z", indented.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    WriteIndented = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    Converters = [typeof(XyzVectorConverter)])]
[JsonSerializable(typeof(MyDataInfo))]
internal sealed partial class SaveRecordJsonContext : JsonSerializerContext;
