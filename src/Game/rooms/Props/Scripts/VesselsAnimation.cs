/*
 * Plays an animation on the host's armature when a container near it gains or loses an item.
 * Initialized finds the container and the armature and reads the two animation names, then
 * AddListener subscribes for each name that is set. CameIn and WentOut pass their name on to
 * PlayAni.
 */
using Tivrania.Kyv.Tools;
using Tivrania.Platform.Animation;

namespace Tivrania.Kyv;

/// <summary>An armature that answers a neighbouring container: one animation when an item comes in, one when it leaves.</summary>
public class VesselsAnimation(TivraBehaviour behaviour) : TivraScript(behaviour)
{
    public Vessel? vessel;

    public string? comein;

    public string? comeout;

    public Armature? uacpt;

    public override Type Type => typeof(VesselsAnimation);

    public override void Initialized()
    {
        // The search starts at the parent, so a container on a sibling is found; a host without a
        // parent gets none.
        vessel = transform.Parent?.Object.GetComponentInChildren<Vessel>();
        if (behaviour.TryGetParameterByMethodName(Type, "comein", out var inParameter))
        {
            comein = inParameter.parm;
        }

        if (behaviour.TryGetParameterByMethodName(Type, "comeout", out var outParameter))
        {
            comeout = outParameter.parm;
        }

        uacpt = GetComponentInChildren<Armature>();
        // This comes last because AddListener decides by the container and the names read above.
        AddListener();
    }

    public void AddListener()
    {
        if (vessel is null)
        {
            behaviour.World.Log.Warning($"'{sceneObject.Path}' has no container beside it.");
            return;
        }

        // An unset name gets no subscription, which is why CameIn and WentOut can use theirs
        // without a null check.
        if (!comein.IsNull())
        {
            vessel.onChildAdded += CameIn;
        }

        if (!comeout.IsNull())
        {
            vessel.onChildRemoved += WentOut;
        }
    }

    public void PlayAni(string animationName) => uacpt?.Animation.Play(animationName);

    protected override void OnDestroy()
    {
        if (vessel is not null)
        {
            // Removing a handler that was not added does nothing, so the names need no check here.
            vessel.onChildAdded -= CameIn;
            vessel.onChildRemoved -= WentOut;
        }
    }

    private void CameIn(Goods goods) => PlayAni(comein!);

    private void WentOut(Goods goods) => PlayAni(comeout!);
}
