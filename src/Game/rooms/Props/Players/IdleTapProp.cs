using Tivrania.Platform.Animation;

namespace Tivrania.Kyv;

/// <summary>
/// A prop that idles in "hd" and answers a tap with "dj". The button takes no taps while "dj" runs;
/// when "dj" completes the idle plays again with its stored count.
/// </summary>
public abstract class IdleTapProp : MyCollButton
{
    public const string IdleName = "hd";

    public const string TapName = "dj";

    /// <summary>The armature this prop plays.</summary>
    protected abstract Armature? Rig { get; }

    /// <summary>Starts "dj" on the armature.</summary>
    protected abstract void PlayTap(Armature rig);

    protected override void OnStart()
    {
        base.OnStart();
        if (Rig is not { } rig)
        {
            World.Log.Warning($"'{Object.Path}' has no armature to play.");
            return;
        }

        rig.Complete += AnimComplete;
        OnMouseClick += Tapped;
    }

    protected override void OnDestroyed()
    {
        OnMouseClick -= Tapped;
        if (Rig is { } rig)
        {
            rig.Complete -= AnimComplete;
        }
    }

    private void Tapped()
    {
        canClick = false;
        PlayTap(Rig!);
    }

    private void AnimComplete(ArmatureEvent e)
    {
        if (e.AnimationName != TapName)
        {
            return;
        }

        canClick = true;
        Rig!.Animation.Play(IdleName);
    }
}
