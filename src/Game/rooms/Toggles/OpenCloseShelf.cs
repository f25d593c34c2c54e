using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>A shelf or cupboard with an open and a closed look that a tap flips, with a sound for each way.</summary>
public class OpenCloseShelf : Component, IChoosesArt
{
    [NonSerialized]
    public SceneObject? opened_Obj;

    [NonSerialized]
    public SceneObject? closed_Obj;

    public bool isOpened;

    /// <summary>The open and close sounds loop until the next tap.</summary>
    public bool loop;

    public Action<bool>? onOpenCloseShelf;

    public SoundType openShlf_Sound = SoundType.none;

    public SoundType closeShlf_Sound = SoundType.none;

    /// <summary>The last sound played.</summary>
    [NonSerialized]
    public AudioSourceItem? source;

    public virtual void ChangeState(bool isOpened)
    {
        this.isOpened = isOpened;
        if (loop)
        {
            AudioManager.Instance.StopSound(source);
        }

        var sound = isOpened ? openShlf_Sound : closeShlf_Sound;
        source = sound == SoundType.none ? null : AudioManager.Instance.PlaySound(sound, loop);
        ChangeOpenClose(isOpened);
    }

    /// <summary>Shows the looks of the current state without a sound.</summary>
    public virtual void Init(bool isOpened) => ChangeOpenClose(this.isOpened);

    public virtual void ChangeOpenClose(bool isOpened)
    {
        closed_Obj?.SetActive(!isOpened);
        opened_Obj?.SetActive(isOpened);
    }

    /// <summary>Both looks: a tap shows the one hidden now.</summary>
    public void AddArt(ICollection<Texture> into)
    {
        PropArt.Add(opened_Obj ?? FindHelper.FindChild(Object, "Opened"), into);
        PropArt.Add(closed_Obj ?? FindHelper.FindChild(Object, "Closed"), into);
    }

    protected override void OnStart()
    {
        opened_Obj = FindHelper.FindChild(Object, "Opened");
        closed_Obj = FindHelper.FindChild(Object, "Closed");
        ToggleTaps.Bind(this, opened_Obj, closed_Obj, Tap);
        Init(isOpened);
    }

    private void Tap()
    {
        ChangeState(!isOpened);
        onOpenCloseShelf?.Invoke(isOpened);
    }
}
