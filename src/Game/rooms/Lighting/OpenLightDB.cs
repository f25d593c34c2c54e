using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// A lamp driven by its armature: each tap makes the room a step darker or lighter and plays the lamp's
/// switching animation (forwards, or backwards where the designer asks); after it the opened or closed
/// animation keeps repeating.
/// </summary>
public class OpenLightDB : Component
{
    private const float FadeInTime = 0.2f;

    public string startAnimName = "";

    public string toOpenName = "";

    public string openedName = "";

    public string toCloseName = "";

    public string closedName = "";

    /// <summary>Plays <see cref="toOpenName"/> backwards.</summary>
    public bool isOpenBackPlay;

    /// <summary>Plays <see cref="toCloseName"/> backwards.</summary>
    public bool isCloseBackPlay;

    public bool isOpen = true;

    [NonSerialized]
    public Armature? UAC;

    [NonSerialized]
    private MyCollButton? button;

    /// <summary>The tap: one step of darkness, then the switching animation, and the lamp changes state.</summary>
    public void PlayDBAmin()
    {
        MyGlobalLight.Instance.ChangeLight(isOpen, 1);
        if (UAC is not null)
        {
            if (isOpen)
            {
                PlaySwitch(toCloseName, isCloseBackPlay);
            }
            else
            {
                PlaySwitch(toOpenName, isOpenBackPlay);
            }
        }

        isOpen = !isOpen;
    }

    protected override void OnStart()
    {
        button = GetComponent<MyCollButton>() ?? Object.AddComponent<MyCollButton>();
        button.OnMouseClick += PlayDBAmin;
        UAC = Object.GetComponentInChildren<Armature>();
        if (UAC is null)
        {
            World.Log.Warning($"'{Object.Path}' has no armature to play.");
            return;
        }

        UAC.Complete += AnimComplete;
        if (startAnimName.Length == 0)
        {
            startAnimName = UAC.Animation.LastAnimationName;
        }

        UAC.Animation.FadeIn(startAnimName, FadeInTime);
    }

    protected override void OnDestroyed()
    {
        if (button is not null)
        {
            button.OnMouseClick -= PlayDBAmin;
        }

        if (UAC is not null)
        {
            UAC.Complete -= AnimComplete;
        }
    }

    private void PlaySwitch(string name, bool backwards)
    {
        if (backwards)
        {
            UAC!.Animation.GotoAndPlayByProgress_BACK(name, 1f, 1);
        }
        else
        {
            UAC!.Animation.Play(name, 1);
        }
    }

    // Each completion starts the next play, so the opened and closed animations repeat.
    private void AnimComplete(ArmatureEvent e)
    {
        if (isOpen)
        {
            UAC!.Animation.FadeIn(openedName, FadeInTime, 1);
        }
        else if (closedName.Length > 0)
        {
            UAC!.Animation.Play(closedName, 1);
        }
        else if (UAC!.Animation.Play(toOpenName, 1) is { } held)
        {
            held.TimeScale = 0f;
        }
    }
}
