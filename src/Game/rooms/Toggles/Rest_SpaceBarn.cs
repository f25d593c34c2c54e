/*
 * Slides two doors between the positions they have at start and the configured open ones, and
 * switches the contents on and off. OnStart records the closed positions, puts the doors in the
 * state of isOpened and binds OpenCloseBarn to the button. Each tap stops the earlier sound and
 * slides, flips the state and starts new ones; sourceItem and the two tween fields hold what the
 * next tap must stop.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>A barn whose two doors slide apart on a tap; what stands inside can be taken only while it is open.</summary>
public class Rest_SpaceBarn : Component, IChoosesArt
{
    public Transform? leftDoor;

    public Transform? rightDoor;

    public Vector3 left_OpenPos;

    public Vector3 right_OpenPos;

    public float duration = 0.5f;

    public bool isOpened;

    [NonSerialized]
    public SceneObject? opened_Obj;

    [NonSerialized]
    public Vector3 left_ClosePos;

    [NonSerialized]
    public Vector3 right_ClosePos;

    [NonSerialized]
    public Tween? leftDoor_MoveTween;

    [NonSerialized]
    public Tween? rightDoor_MoveTween;

    public SoundType openBarn_SoundType = SoundType.none;

    public SoundType closeBarn_SoundType = SoundType.none;

    public Action<bool>? onOpenCloseBarn;

    [NonSerialized]
    public AudioSourceItem? sourceItem;

    /// <summary>
    /// Switches the whole object on or off instead of locking its items one by one; being virtual,
    /// it lets a subclass choose another way.
    /// </summary>
    public virtual void SetChildCanDrag(SceneObject? obj, bool canDrag) => obj?.SetActive(canDrag);

    public void OpenCloseBarn()
    {
        // Forgotten as it is stopped: a stopped channel drops its completion and is soon handed to other sounds.
        AudioManager.Instance.StopSound(sourceItem);
        sourceItem = null;
        isOpened = !isOpened;
        leftDoor_MoveTween?.Kill();
        rightDoor_MoveTween?.Kill();
        PlayDoorSound(isOpened ? openBarn_SoundType : closeBarn_SoundType);
        // The right door's slide carries the closing completion, so without that door no slide,
        // callback or change of contents follows, though state and sound have already changed. The
        // left door is optional.
        if (rightDoor is null)
        {
            return;
        }

        if (isOpened)
        {
            // Opening calls the listeners and shows the contents before the doors move. Closing
            // does both only once the right door has arrived, so the contents stay visible behind
            // the moving doors.
            onOpenCloseBarn?.Invoke(true);
            SetChildCanDrag(opened_Obj, true);
            if (leftDoor is not null)
            {
                leftDoor_MoveTween = leftDoor.TweenLocalPosition(left_OpenPos, duration);
            }

            rightDoor_MoveTween = rightDoor.TweenLocalPosition(right_OpenPos, duration);
            return;
        }

        if (leftDoor is not null)
        {
            leftDoor_MoveTween = leftDoor.TweenLocalPosition(left_ClosePos, duration);
        }

        rightDoor_MoveTween = rightDoor.TweenLocalPosition(right_ClosePos, duration).OnComplete(() =>
        {
            onOpenCloseBarn?.Invoke(false);
            SetChildCanDrag(opened_Obj, false);
        });
    }

    /// <summary>What the open barn shows.</summary>
    public void AddArt(ICollection<Texture> into) => PropArt.Add(opened_Obj ?? FindHelper.FindChild(Object, "Opened"), into);

    protected override void OnStart()
    {
        if (rightDoor is null)
        {
            World.Log.Error($"'{Object.Path}' 缺少 rightDoor");
        }

        // Must be read before the doors are moved below: where they stand at start counts as
        // closed, even for a barn that starts open.
        left_ClosePos = leftDoor?.LocalPosition ?? Vector3.Zero;
        right_ClosePos = rightDoor?.LocalPosition ?? Vector3.Zero;
        opened_Obj = FindHelper.FindChild(Object, "Opened");
        SetChildCanDrag(opened_Obj, isOpened);
        if (isOpened)
        {
            if (leftDoor is not null)
            {
                leftDoor.LocalPosition = left_OpenPos;
            }

            if (rightDoor is not null)
            {
                rightDoor.LocalPosition = right_OpenPos;
            }
        }

        if (GetComponent<MyCollButton>() is { } button)
        {
            button.OnMouseClick += OpenCloseBarn;
        }
    }

    private void PlayDoorSound(SoundType sound)
    {
        if (sound == SoundType.none || AudioManager.Instance.PlaySound(sound, false) is not { } item)
        {
            return;
        }

        sourceItem = item;
        item.OnComplete += () =>
        {
            // A later sound may have taken the field by the time this one completes; the
            // comparison keeps that newer handle, which the next tap needs to stop it.
            if (sourceItem == item)
            {
                sourceItem = null;
            }
        };
    }
}
