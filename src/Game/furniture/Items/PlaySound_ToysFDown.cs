using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>A catalogue toy that plays its sound each time it is picked up.</summary>
public sealed class PlaySound_ToysFDown : Toys_F
{
    public SoundType soundType = SoundType.none;

    [NonSerialized]
    public AudioSourceItem? sourceItem;

    public override void MouseDown()
    {
        if (sourceItem.IsAlive() && sourceItem!.audioname == soundType.ToString())
        {
            AudioManager.Instance.StopSound(sourceItem);
        }

        sourceItem = soundType == SoundType.none ? null : AudioManager.Instance.PlaySound(soundType, loop: false);
        base.MouseDown();
    }
}
