namespace Tivrania.Kyv;

/// <summary>A trail of particles, with a looping sound, behind a prop while the child drags it.</summary>
public sealed class DragShowEffect : HeldTrail
{
}
