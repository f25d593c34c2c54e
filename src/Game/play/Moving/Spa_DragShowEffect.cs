namespace Tivrania.Kyv;

/// <summary>Runs an item's particles, and a looping sound, only while the item is held.</summary>
public sealed class Spa_DragShowEffect : HeldTrail
{
}
