using System.Text.Json;
using Tivrania.Platform.Assets;

namespace Tivrania.Kyv;

/// <summary>
/// Keeper of the clothes layout table, read from the asset "yifu/ClothesData" on first use. The
/// authoring tools add sets to the table in memory and write it out with <see cref="CreateJson"/>.
/// </summary>
public sealed class ClothesSavePos : SceneSingleton<ClothesSavePos>
{
    public const string AssetPath = "yifu/ClothesData";

    public const string FileName = "ClothesData.json";

    [NonSerialized]
    public SerClothesData? dataInfo;

    /// <summary>The table, read from the asset while none is held; null while the asset cannot be had.</summary>
    public SerClothesData? DataInfo
    {
        get
        {
            if (dataInfo is null)
            {
                ReadJson();
            }

            return dataInfo;
        }
    }

    /// <summary>Reads the table from the asset; a missing or unreadable asset is logged and leaves the table unset.</summary>
    public void ReadJson()
    {
        var text = World.Assets?.Load<TextAsset>(AssetPath);
        if (text is null)
        {
            World.Log.Error("Resources里没有ClothesData衣服位置数据，序列化一个，放到Resources里");
            return;
        }

        try
        {
            dataInfo = ClothesDataJson.Read(text.Text, out var skipped);
            if (skipped.Count > 0)
            {
                World.Log.Warning($"'{AssetPath}' has {skipped.Count} empty entries, left out: {string.Join(", ", skipped.Take(5))}{(skipped.Count > 5 ? ", ..." : "")}");
            }
        }
        catch (JsonException ex)
        {
            World.Log.Error($"'{AssetPath}' is no clothes layout table: {ex.Message}");
        }
    }

    /// <summary>
    /// Loads the table's file into <paramref name="assets"/> and reads it once, from any thread, so that the first
    /// <see cref="DataInfo"/> neither reads the file nor builds its reader. The table read here is not kept: the first
    /// <see cref="DataInfo"/> still reads its own and reports what is wrong with the file.
    /// </summary>
    public static void ReadAhead(AssetStore assets)
    {
        if (assets.Load<TextAsset>(AssetPath) is not { } text)
        {
            return;
        }

        try
        {
            ClothesDataJson.Read(text.Text, out _);
        }
        catch (JsonException)
        {
            // Reported where the table is read for use.
        }
    }

    /// <summary>Writes the table to the private data folder as "ClothesData.json"; a given table becomes the one in memory first.</summary>
    public void CreateJson(SerClothesData? info = null)
    {
        if (info is not null)
        {
            dataInfo = info;
        }

        if (dataInfo is null)
        {
            ReadJson();
        }

        if (dataInfo is null)
        {
            return;
        }

        var path = MyPath._MyPath + FileName;
        try
        {
            File.WriteAllText(path, ClothesDataJson.Write(dataInfo));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            World.Log.Error($"The clothes layout table could not be written to '{path}': {ex.Message}");
        }
    }
}
