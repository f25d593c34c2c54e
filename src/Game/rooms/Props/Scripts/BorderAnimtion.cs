/*
 * Ties an armature's animation to the edit border of the furniture piece above it. Initialized
 * finds both, subscribes to the piece's two border events and reads the "initanim" and "loop"
 * settings; it plays nothing itself. From then on hiding the border calls PlayAnim and showing it
 * calls Stop, until OnDestroy unsubscribes.
 */
using System.Globalization;
using Tivrania.Kyv;
using Tivrania.Kyv.Tools;
using Tivrania.Platform.Animation;

namespace Tivrania;

/// <summary>An armature that animates only while its furniture piece is not being edited, and rests at its first frame meanwhile.</summary>
public class BorderAnimtion(TivraBehaviour behaviour) : TivraScript(behaviour)
{
    public Armature? uac;

    public Furniture? furniture;

    public string? initAnimName;

    /// <summary>The play count; -1 is the animation's stored count.</summary>
    public int loop = -1;

    public string? _loop;

    public override Type Type => typeof(BorderAnimtion);

    public override void Initialized()
    {
        uac = GetComponentInChildren<Armature>();
        furniture = GetComponentInParent<Furniture>();
        if (furniture is not null)
        {
            furniture.onHideBorder += PlayAnim;
            furniture.onShowBorder += Stop;
        }
        else
        {
            behaviour.World.Log.Warning($"'{sceneObject.Path}' is on no furniture piece.");
        }

        if (behaviour.TryGetParameterByMethodName(Type, "initanim", out var anim))
        {
            initAnimName = anim.parm;
        }

        if (behaviour.TryGetParameterByMethodName(Type, "loop", out var count))
        {
            _loop = count.parm;
        }

        // A missing, non-numeric or out-of-range setting gives -1: "3" gives 3, while "abc" or
        // "2.5" gives -1.
        loop = int.TryParse(_loop, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) ? parsed : -1;
    }

    public void PlayAnim()
    {
        // The armature and the animation name are both optional, so without either one the border
        // events change nothing.
        if (uac is not null && !initAnimName.IsNull())
        {
            uac.Animation.Play(initAnimName!, loop);
        }
    }

    public void Stop()
    {
        if (uac is not null && !initAnimName.IsNull())
        {
            // Progress 0 holds the first frame of the named animation, so the next PlayAnim starts
            // from the pose shown.
            uac.Animation.GotoAndStopByProgress(initAnimName!, 0f);
        }
    }

    protected override void OnDestroy()
    {
        if (furniture is not null)
        {
            furniture.onHideBorder -= PlayAnim;
            furniture.onShowBorder -= Stop;
        }
    }
}
