namespace Tivrania.Kyv;

/// <summary>How a cart's height follows its track. The numbers are stored in scene data and are fixed.</summary>
public enum MoveType
{
    /// <summary>On the straight line between the track's ends.</summary>
    line = 0,

    /// <summary>Anywhere between the ends' heights.</summary>
    area = 1,
}
