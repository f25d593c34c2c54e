/*
 * Keeps a cupboard's cover, its open sprite, the dragging of its items and the colliders of its
 * containers in step with isOpened. OnStart finds both looks, binds the taps through ToggleTaps
 * and applies the stored state silently; each tap applies the opposite state with a sound and then
 * tells the listeners.
 */
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>
/// A cupboard that locks its contents while closed: the closed look covers them, and its items cannot be
/// dragged nor its containers filled until it opens again.
/// </summary>
public class OpenCloseShelf_Coll : Component
{
    [NonSerialized]
    public SceneObject? opened_Obj;

    [NonSerialized]
    public SceneObject? closed_Obj;

    public SoundType openShifSound = SoundType.none;

    public SoundType closeShifSound = SoundType.none;

    public bool isOpened;

    public Action<bool>? onOpenCloseShelf;

    public void ChangeOpenClose(bool isOpened, bool isInit)
    {
        this.isOpened = isOpened;
        if (!isInit)
        {
            var sound = isOpened ? openShifSound : closeShifSound;
            if (sound != SoundType.none)
            {
                AudioManager.Instance.PlaySound(sound, false);
            }
        }

        closed_Obj?.SetActive(!isOpened);
        // Without the open look there are no contents to lock, but the state, sound and cover have
        // already been dealt with.
        if (opened_Obj is null)
        {
            return;
        }

        // Only the renderer is switched off, not the object, so the items and containers beneath
        // it are not deactivated along with it.
        if (opened_Obj.GetComponent<SpriteRenderer>() is { } look)
        {
            look.Enabled = isOpened;
        }

        foreach (var item in opened_Obj.GetComponentsInChildren<TouchItem>())
        {
            item.SetCanDrag(isOpened);
        }

        foreach (var vessel in opened_Obj.GetComponentsInChildren<Vessel>())
        {
            if (vessel.this_Coll is { } coll)
            {
                coll.Enabled = isOpened;
            }
        }
    }

    protected override void OnStart()
    {
        opened_Obj = FindHelper.FindChild(Object, "Opened");
        closed_Obj = FindHelper.FindChild(Object, "Closed");
        if (opened_Obj is null || closed_Obj is null)
        {
            World.Log.Error($"'{Object.Path}' 缺少 Opened 或 Closed");
        }

        ToggleTaps.Bind(this, opened_Obj, closed_Obj, () =>
        {
            ChangeOpenClose(!isOpened, false);
            // Reads the field after ChangeOpenClose has written it, so listeners receive the new
            // state; the call at start notifies nobody.
            onOpenCloseShelf?.Invoke(isOpened);
        });
        ChangeOpenClose(isOpened, true);
    }
}
