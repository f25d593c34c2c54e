namespace Tivrania.Kyv;

/// <summary>A catalogue item that carries the number of the catalogue entry it belongs to.</summary>
public interface IF
{
    /// <summary>The catalogue entry number; written by the authoring tools, read by nothing in the game.</summary>
    int furnitureId { get; set; }
}
