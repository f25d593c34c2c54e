using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// A fire that a tap lights and puts out. Every open fire that is switched on shares one crackle: it
/// starts with the first and stops when no open fire is left.
/// </summary>
public class Floor_Fire : MyCollButton
{
    public bool isOpened;

    [NonSerialized]
    public SceneObject? opened_Obj;

    [NonSerialized]
    public SceneObject? closed_Obj;

    private ToggleLoops Loops => World.State<ToggleLoops>();

    public virtual void ChangeOpenClose(bool isOpened)
    {
        this.isOpened = isOpened;
        if (isOpened)
        {
            StartCrackle();
        }
        else
        {
            AudioManager.Instance.PlaySound(SoundType.closeFire, false);
            if (!AnyOtherOpenFire())
            {
                LoopingSound.StopIfOwn(ref Loops.fire, SoundType.fire);
            }
        }

        closed_Obj?.SetActive(!isOpened);
        opened_Obj?.SetActive(isOpened);
    }

    protected override void OnStart()
    {
        opened_Obj = FindHelper.FindChild(Object, "Opened");
        closed_Obj = FindHelper.FindChild(Object, "Closed");
        OnMouseClick += () => ChangeOpenClose(!isOpened);
    }

    protected override void OnSwitchOn()
    {
        if (isOpened)
        {
            StartCrackle();
        }
    }

    protected override void OnSwitchOff()
    {
        if (!AnyOtherOpenFire())
        {
            LoopingSound.StopIfOwn(ref Loops.fire, SoundType.fire);
        }
    }

    private void StartCrackle()
    {
        if (!LoopingSound.IsPlaying(Loops.fire, SoundType.fire))
        {
            Loops.fire = AudioManager.Instance.PlaySound(SoundType.fire, true);
        }
    }

    private bool AnyOtherOpenFire() =>
        World.FindAll<Floor_Fire>().Exists(f => f != this && f.isOpened && f.IsActiveAndEnabled);
}
