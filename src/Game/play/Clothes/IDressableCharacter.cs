namespace Tivrania.Kyv;

/// <summary>
/// Marks the dressable animal figure. A clothes slot on such a figure (or below it) plays the clothes
/// sound when it dresses; slots on clothes stands and other wearers dress silently.
/// </summary>
public interface IDressableCharacter
{
}
