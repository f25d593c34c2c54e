namespace Tivrania.Kyv;

/// <summary>A character's faces; each name is also the name of a face animation. The numbers are fixed.</summary>
public enum CharacterFace
{
    moren = 0,
    xiao = 1,
    chi = 2,
    shuijiao = 3,
    huazhuang = 4,
}
