namespace Tivrania.Kyv;

/// <summary>One clothes set in the layout table: a piece per <see cref="BodyEnum"/> member name, and its cut.</summary>
public sealed class ClothesData
{
    public Dictionary<string, ClothesPiese> clothesPosDic = [];

    public clothesType clothesType;
}
