using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>
/// A creature that plays "hd" once each time it scrolls into view after having been out of view. The
/// view is checked once a second while the object is switched on.
/// </summary>
public class Main_YiLong : Component, IChoosesArt
{
    private const float CheckInterval = 1f;

    public Armature? UAC;

    /// <summary>Armed: the next time the object is in view the animation plays.</summary>
    public bool canPlay;

    [NonSerialized]
    private float sinceCheck = CheckInterval;

    protected override void OnFrame()
    {
        sinceCheck += World.Time.DeltaTime;
        if (sinceCheck < CheckInterval)
        {
            return;
        }

        sinceCheck = 0f;
        Check();
    }

    private void Check()
    {
        var cam = SceneProperty.Instance.MainCam;
        if (UAC is null || cam is null)
        {
            return;
        }

        float left = cam.ViewportToWorld(new System.Numerics.Vector3(0f, 0f, 0f)).X;
        float right = cam.ViewportToWorld(new System.Numerics.Vector3(1f, 1f, 1f)).X;
        float x = Transform.Position.X;
        if (canPlay && left < x && x < right)
        {
            canPlay = false;
            UAC.Object.SetActive(true);
            UAC.Animation.Play(IdleTapProp.IdleName, 1);
        }
        else if (!canPlay && !UAC.Animation.IsPlaying && (x < left || x > right))
        {
            canPlay = true;
            UAC.Object.SetActive(false);
        }
    }

    /// <summary>The peeking rig, switched on only while it plays.</summary>
    public void AddArt(ICollection<Texture> into) => PropArt.Add(UAC?.Object, into);
}
