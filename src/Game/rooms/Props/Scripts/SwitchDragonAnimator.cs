/*
 * Plays a tap animation on an armature and returns to the idle one through the armature's Complete
 * event. OnClick starts "dj" for one play, and when that play completes OnAnimationEventHandler
 * starts "hd". Initialized only wires this up and plays nothing, so the armature keeps its own
 * starting state until the first tap.
 */
using Tivrania.Kyv;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Physics;

namespace Tivrania;

/// <summary>
/// Switches an armature between its idle ("hd" setting) and its tap animation ("dj" setting): a tap
/// plays the tap animation once, at any time, and the idle resumes when it completes.
/// </summary>
public class SwitchDragonAnimator(TivraBehaviour behaviour) : TivraScript(behaviour)
{
    public Armature? uac;

    public MyCollButton? button;

    public string? hd;

    public string? dj;

    public override Type Type => typeof(SwitchDragonAnimator);

    public override void Initialized()
    {
        base.Initialized();
        uac = GetComponentInChildren<Armature>();
        button = GetComponent<MyCollButton>();
        // A host without a button gets one together with a box collider; a host that has its own
        // button gets no collider here.
        if (button is null)
        {
            button = AddComponent<MyCollButton>();
            AddComponent<BoxCollider2D>();
        }

        hd = behaviour.GetParameterByMethodName(Type, "hd").parm;
        dj = behaviour.GetParameterByMethodName(Type, "dj").parm;
        if (uac is not null)
        {
            uac.Complete += OnAnimationEventHandler;
        }

        button.OnMouseClick += OnClick;
        print($"{nameof(SwitchDragonAnimator)} Initialized {button.Object.Name} {dj} {hd}");
    }

    public void OnClick()
    {
        if (dj is not null)
        {
            // No check for a running play comes first, so a tap during the tap animation calls
            // Play again.
            uac?.Animation.Play(dj, 1);
        }
    }

    public void OnAnimationEventHandler(ArmatureEvent evtobj)
    {
        // Complete is raised for other animations too, so the name is compared to let only the end
        // of the tap animation bring back the idle.
        if (hd is not null && evtobj.AnimationName == dj)
        {
            uac!.Animation.Play(hd);
        }
    }

    protected override void OnDestroy()
    {
        if (uac is not null)
        {
            uac.Complete -= OnAnimationEventHandler;
        }

        if (button is not null)
        {
            button.OnMouseClick -= OnClick;
        }
    }
}
