namespace Tivrania.Kyv;

/// <summary>
/// The rooms. The numbers are stored in scene data and are fixed; the member names are also the room
/// roots' names, the keys of the saved furniture map and, followed by "_Bg", the room music.
/// </summary>
public enum SceneNameType
{
    Nothing = 0,
    Loading = 1,
    SelectRoom = 2,
    Floor1 = 3,
    Floor2 = 4,
    Floor3 = 5,
    Floor4 = 6,
    Floor5 = 7,
    Floor6 = 8,
    Floor7 = 9,
    Main_Start = 11,
}
