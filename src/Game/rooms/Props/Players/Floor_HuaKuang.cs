using Tivrania.Platform.Animation;

namespace Tivrania.Kyv;

/// <summary>A picture frame whose picture plays "dj" once when tapped.</summary>
public class Floor_HuaKuang : IdleTapProp
{
    public Armature? UAC;

    protected override Armature? Rig => UAC;

    protected override void PlayTap(Armature rig) => rig.Animation.Play(TapName, 1);
}
