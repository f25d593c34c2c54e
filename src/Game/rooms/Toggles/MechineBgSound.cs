using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>A machine's hum, shared by every switched-on machine: it plays while any machine of its sound is on.</summary>
public class MechineBgSound : Component
{
    public SoundType soundType = SoundType.none;

    private ToggleLoops Loops => World.State<ToggleLoops>();

    protected override void OnSwitchOn()
    {
        if (soundType != SoundType.none && !LoopingSound.IsPlaying(Loops.hum, soundType))
        {
            Loops.hum = AudioManager.Instance.PlaySound(soundType, true);
        }
    }

    protected override void OnSwitchOff()
    {
        bool another = World.FindAll<MechineBgSound>().Exists(m => m != this && m.soundType == soundType && m.IsActiveAndEnabled);
        if (!another)
        {
            LoopingSound.StopIfOwn(ref Loops.hum, soundType);
        }
    }
}
