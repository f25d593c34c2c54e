using Tivrania.Platform.Animation;

namespace Tivrania.Kyv;

/// <summary>A shy plant that folds its leaves when tapped ("dj" faded in once) and opens again.</summary>
public class Floor_HanXiuCao : IdleTapProp
{
    [NonSerialized]
    public Armature? UAC;

    protected override Armature? Rig => UAC;

    protected override void OnStart()
    {
        UAC = Object.GetComponentInChildren<Armature>();
        base.OnStart();
    }

    protected override void PlayTap(Armature rig) => rig.Animation.FadeIn(TapName, 0.2f, 1);
}
