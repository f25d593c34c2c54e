namespace Tivrania.Kyv;

/// <summary>The outline materials of edit mode.</summary>
public enum OutLineMatType
{
    /// <summary>A placed piece.</summary>
    white = 0,

    /// <summary>A floating piece; the line pulses.</summary>
    red = 1,

    /// <summary>A piece being dragged.</summary>
    yellow = 2,
}
