using Tivrania.Kyv.Core;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv.CustomUI;

/// <summary>
/// A tap button on a scene object's collider, driven by the touch manager's check events: it clicks
/// when the finger that pressed on its collider is released where it pressed, unless the press landed on UI.
/// </summary>
public class BaseButton : BaseScript
{
    /// <summary>The largest squared movement, in screen pixels, that still counts as a tap.</summary>
    public float intlSpr = 0.01f;

    public BoxCollider? target;
    public Renderer? renderer;
    public Transform? m_transform;

    /// <summary>The finger that pressed on the button, or -1.</summary>
    public int fingerId = -1;

    private TouchManager? manager;

    public BaseButton()
    {
    }

    public BaseButton(BoxCollider target)
    {
        this.target = target;
    }

    public event CallBack? onClick;

    public event TouchEvent? onClick_info;

    public BoxCollider? Collider => target;

    /// <summary>
    /// The button's transform, taken from the target collider when none was set. Setting one fills a
    /// missing target and renderer from its object.
    /// </summary>
    public Transform? transform
    {
        get
        {
            if (m_transform is null && target is not null)
            {
                m_transform = target.Transform;
            }

            return m_transform;
        }

        set
        {
            m_transform = value;
            if (value is not null)
            {
                target ??= value.Object.GetComponent<BoxCollider>();
                renderer ??= value.Object.GetComponent<Renderer>();
            }
        }
    }

    public override void Initialized()
    {
        manager = TouchManager.Instance;
        manager.onTouchDownCheck += TouchDown;
        manager.onTouchUpCheck += TouchUp;
    }

    /// <summary>Takes the finger when the press hit this button's object.</summary>
    public virtual void TouchDown(VTouchInfo info)
    {
        if (IsOnButton(info))
        {
            fingerId = info.fingerId;
        }
    }

    /// <summary>Clicks when the held finger comes up where it pressed and the press was not on UI; then lets the finger go.</summary>
    public virtual void TouchUp(VTouchInfo info)
    {
        // Touch-ups of other fingers leave the held one alone, so two buttons can be tapped at once.
        if (info.fingerId != fingerId)
        {
            return;
        }

        if (info.interval.LengthSquared() < intlSpr && !info.isClickUI && IsOnButton(info))
        {
            OnClick(info);
        }

        fingerId = -1;
    }

    public virtual void OnClick(VTouchInfo info)
    {
        onClick?.Invoke();
        onClick_info?.Invoke(info);
    }

    protected override void OnDestroy()
    {
        onClick = null;
        onClick_info = null;
        if (manager.IsAlive())
        {
            manager!.onTouchDownCheck -= TouchDown;
            manager.onTouchUpCheck -= TouchUp;
        }
    }

    // A button without an object must not take presses that hit nothing.
    private bool IsOnButton(VTouchInfo info) => transform is not null && info.checkTf == transform;
}
