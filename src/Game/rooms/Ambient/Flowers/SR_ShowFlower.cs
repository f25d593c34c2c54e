using System.Collections;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Routines;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// Flowers that pop up one by one, in random order, when the renderer on this object comes into
/// view: one every 0.2 s, each growing from nothing over 0.5 s. Out of every camera's view, or with
/// its room switched off, they are all gone again.
/// </summary>
public class SR_ShowFlower : Component, IVisibilityHandler, IChoosesArt
{
    private static readonly WaitSeconds PopStep = new(0.2f);

    public List<Transform?> flowers = [];

    /// <summary>The running pop of each flower.</summary>
    [NonSerialized]
    public Dictionary<Transform, Tween> flowwerTweensDic = [];

    private readonly List<Transform> toShow = [];
    private int seenBy;
    private Routine? showing;

    public void HideAllFlowers()
    {
        foreach (var flower in flowers)
        {
            if (flower.IsAlive())
            {
                flower!.Object.SetActive(false);
            }
        }
    }

    public void OnBecameVisible(Camera camera)
    {
        // Each camera reports on its own; the flowers pop once, for the first camera that sees them.
        if (seenBy++ == 0)
        {
            showing = StartRoutine(ShowFlowers_IEnum());
        }
    }

    public void OnBecameInvisible(Camera camera)
    {
        if (seenBy > 0 && --seenBy == 0)
        {
            Hide();
        }
    }

    // Hidden as the bed is made, not at its start: the frame that switches its room on draws before any
    // start step runs, and the first flower popped for that draw would be switched off again for good.
    protected override void OnCreate() => HideAllFlowers();

    // A switched-off component hears no visibility notice, so leaving the room counts as leaving the view.
    protected override void OnSwitchOff()
    {
        seenBy = 0;
        Hide();
    }

    private void Hide()
    {
        StopRoutine(showing);
        showing = null;
        HideAllFlowers();
    }

    private IEnumerator ShowFlowers_IEnum()
    {
        toShow.Clear();
        foreach (var flower in flowers)
        {
            if (flower.IsAlive())
            {
                toShow.Add(flower!);
            }
        }

        while (toShow.Count > 0)
        {
            int pick = Random.Shared.Next(toShow.Count);
            var flower = toShow[pick];
            toShow.RemoveAt(pick);
            if (!flower.IsAlive())
            {
                continue;
            }

            flower.LocalScale = Vector3.Zero;
            flower.Object.SetActive(true);
            if (flowwerTweensDic.TryGetValue(flower, out var previous))
            {
                previous.Kill();
            }

            flowwerTweensDic[flower] = flower.TweenScale(Vector3.One, 0.5f);
            yield return PopStep;
        }

        showing = null;
    }

    /// <summary>The flowers, which come up one by one while the bed is in view.</summary>
    public void AddArt(ICollection<Texture> into)
    {
        foreach (var flower in flowers)
        {
            PropArt.Add(flower?.Object, into);
        }
    }
}
