namespace Tivrania.Kyv;

/// <summary>Marks the plain script objects of the game.</summary>
public interface ITivraScript
{
}
