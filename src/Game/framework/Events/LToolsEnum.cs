namespace Tivrania.Kyv;

/// <summary>The toy-tool kinds of the toy-collider event; it has no members.</summary>
public enum LToolsEnum
{
}
