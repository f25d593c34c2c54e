using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// A prop that opens and closes by playing one animation forwards and then backwards, on clicks of its
/// draggable item. Clicks while a play runs are ignored.
/// </summary>
public class PlayDBAnimFB : Component
{
    public string startAnimName = "";

    /// <summary>The animation played forwards and backwards.</summary>
    public string animName = "";

    /// <summary>True when the next play goes forwards.</summary>
    public bool isForword = true;

    [NonSerialized]
    public bool isPlayDone = true;

    public OnAnimFinished? onAnimFinished;

    [NonSerialized]
    public Armature? UAC;

    [NonSerialized]
    private TouchItem? item;

    public void PlayDBAmin()
    {
        if (!isPlayDone || UAC is null)
        {
            return;
        }

        isPlayDone = false;
        UAC.Animation.Stop();
        if (isForword)
        {
            UAC.Animation.FadeIn(animName, 0.2f, 1);
        }
        else
        {
            UAC.Animation.GotoAndPlayByProgress_BACK(animName, 1f, 1);
        }

        isForword = !isForword;
    }

    protected override void OnStart()
    {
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

        UAC.Animation.FadeIn(startAnimName, 0.2f);
        item = GetComponent<TouchItem>();
        if (item is null)
        {
            World.Log.Warning($"'{Object.Path}' has no item to take its clicks.");
            return;
        }

        item.MyOnTouchClick += PlayDBAmin;
    }

    protected override void OnDestroyed()
    {
        if (UAC is not null)
        {
            UAC.Complete -= AnimComplete;
        }

        if (item is not null)
        {
            item.MyOnTouchClick -= PlayDBAmin;
        }
    }

    private void AnimComplete(ArmatureEvent e)
    {
        onAnimFinished?.Invoke(isForword);
        isPlayDone = true;
    }
}
