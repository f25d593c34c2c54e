namespace Tivrania.Kyv;

public static class SceneNameTypeExtensions
{
    /// <summary>Whether <paramref name="room"/> is one of the building's seven floors.</summary>
    public static bool IsFloor(this SceneNameType room) => room is >= SceneNameType.Floor1 and <= SceneNameType.Floor7;
}
