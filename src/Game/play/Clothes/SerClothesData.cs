namespace Tivrania.Kyv;

/// <summary>The clothes layout table: every clothes set by name.</summary>
public sealed class SerClothesData
{
    public Dictionary<string, ClothesData> AllClothesData = [];
}
