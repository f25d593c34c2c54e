using Tivrania.Platform.Animation;

namespace Tivrania.Kyv;

/// <summary>
/// A shark that hides until tapped: the first tap brings it out ("dj_1", then the idle "hd"), the next
/// sends it away with its sound ("dj"). The button waits while either plays.
/// </summary>
public class Floor_SharkAnim : MyCollButton
{
    private const string ComeOut = "dj_1";

    private const string GoAway = "dj";

    [NonSerialized]
    public Armature? UAC;

    /// <summary>True while the shark is out.</summary>
    [NonSerialized]
    public bool isShowed;

    protected override void OnStart()
    {
        base.OnStart();
        UAC = GetComponent<Armature>();
        if (UAC is null)
        {
            World.Log.Warning($"'{Object.Path}' has no armature to play.");
            return;
        }

        UAC.Animation.GotoAndStopByProgress(ComeOut, 0f);
        UAC.Complete += AnimComplete;
        OnMouseClick += Tapped;
    }

    protected override void OnDestroyed()
    {
        OnMouseClick -= Tapped;
        if (UAC is not null)
        {
            UAC.Complete -= AnimComplete;
        }
    }

    private void Tapped()
    {
        canClick = false;
        if (isShowed)
        {
            AudioManager.Instance.PlaySound(SoundType.shark, false);
            UAC!.Animation.Play(GoAway, 1);
        }
        else
        {
            UAC!.Animation.Play(ComeOut, 1);
        }

        isShowed = false;
    }

    private void AnimComplete(ArmatureEvent e)
    {
        if (e.AnimationName == ComeOut)
        {
            UAC!.Animation.Play(IdleTapProp.IdleName);
            isShowed = true;
            canClick = true;
        }
        else if (e.AnimationName == GoAway)
        {
            isShowed = false;
            canClick = true;
        }
    }
}
