using System.Numerics;

namespace Tivrania.Kyv;

/// <summary>One part of a clothes set: the sprite it shows ("" for none) and where the wearer's sprite child for it sits.</summary>
public sealed class ClothesPiese
{
    public string sprName = "";

    public Vector2 clothesPos;
}
