using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>A bath tub whose shower runs while something lies in it, and which its shower head turns on and off.</summary>
public class BathTub : Component, IChoosesArt
{
    public SceneObject? bubble_Part;

    public SceneObject? water_Part;

    public Vessel? vessel;

    [NonSerialized]
    public AudioSourceItem? sourceItem;

    /// <summary>The shower head's tap target.</summary>
    public MyCollButton? pentou;

    public void OpenCloseWater(bool isOpen)
    {
        if (water_Part is null)
        {
            return;
        }

        water_Part.SetActive(isOpen);
        if (!isOpen)
        {
            LoopingSound.StopIfOwn(ref sourceItem, SoundType.shower);
            return;
        }

        if (water_Part.ActiveInHierarchy && sourceItem is null)
        {
            sourceItem = AudioManager.Instance.PlaySound(SoundType.shower, true);
        }
    }

    /// <summary>The water and the bubbles, shown only while the shower runs.</summary>
    public void AddArt(ICollection<Texture> into)
    {
        PropArt.Add(water_Part ?? FindHelper.FindChild(Object, "Waterdrops"), into);
        PropArt.Add(bubble_Part ?? FindHelper.FindChild(Object, "Bubble"), into);
    }

    protected override void OnStart()
    {
        bubble_Part ??= FindHelper.FindChild(Object, "Bubble");
        water_Part ??= FindHelper.FindChild(Object, "Waterdrops");
        vessel ??= GetComponent<Vessel>();
        if (water_Part is null || vessel is null || pentou is null)
        {
            World.Log.Error($"'{Object.Path}' 缺少 Waterdrops、容器或 pentou");
        }

        if (vessel is not null)
        {
            vessel.onChildAdded += _ =>
            {
                bubble_Part?.SetActive(true);
                OpenCloseWater(true);
            };
            vessel.onChildRemoved += _ =>
            {
                bubble_Part?.SetActive(false);
                OpenCloseWater(false);
            };
        }

        if (pentou is not null)
        {
            pentou.OnMouseClick += () => OpenCloseWater(water_Part is { ActiveSelf: false });
        }
    }

    protected override void OnSwitchOn()
    {
        // The loading step stopped every sound; one loop still held is not started a second time.
        if (vessel is { itemCount: > 0 } && !LoopingSound.IsPlaying(sourceItem, SoundType.shower))
        {
            sourceItem = AudioManager.Instance.PlaySound(SoundType.shower, true);
        }
    }

    protected override void OnDestroyed() => LoopingSound.StopIfOwn(ref sourceItem, SoundType.shower);
}
