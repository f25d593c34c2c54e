namespace Tivrania.Kyv;

/// <summary>The keys of the text tables; the numbers are stored in scene data and are fixed.</summary>
public enum LocalizationKey
{
    Access = 0,
    Games = 3,
    CustomService = 6,
    Updates = 8,
    time = 12,
    gamename = 14,
}
