using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// The eating container of a creature drawn by a skeletal animation: whenever it eats, the creature
/// plays its eating animation and the munch follows <see cref="delayTime"/> seconds later.
/// </summary>
public sealed class DragonMouthDB : DragonMouth
{
    /// <summary>The creature's animation player.</summary>
    public PlayAnimRandomTime? playAnimRandom;

    /// <summary>The eating animation.</summary>
    public string eatAnimName = "";

    /// <summary>Seconds from the bite to the munch.</summary>
    public float delayTime;

    protected override void Eaten(Goods food)
    {
        if (playAnimRandom.IsAlive())
        {
            playAnimRandom!.PlayDBAmin(eatAnimName);
        }
        else
        {
            World.Log.Warning($"'{Object.Path}': DragonMouthDB has no animation player; the creature eats without moving.");
        }

        AudioManager.Instance.PlaySound(SoundType.CEEat, delayTime, false);
    }
}
