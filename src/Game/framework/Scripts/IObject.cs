namespace Tivrania.Kyv;

/// <summary>Marks the game's own plain (non-component) objects.</summary>
public interface IObject
{
}
