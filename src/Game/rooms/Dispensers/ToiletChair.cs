using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>A toilet seat: its button is locked while someone sits on it, and it flushes when they get up.</summary>
public class ToiletChair : Component
{
    [NonSerialized]
    public MyCollButton? myCollButton;

    [NonSerialized]
    public Chair? chair;

    protected override void OnStart()
    {
        myCollButton = GetComponent<MyCollButton>() ?? GetComponentInParent<MyCollButton>();
        chair = GetComponent<Chair>();
        if (GetComponent<Vessel>() is { } vessel)
        {
            vessel.onChildAdded += _ => SetButton(false);
            vessel.onChildRemoved += _ => SetButton(true);
        }

        if (chair is not null)
        {
            chair.onChildRemoved += _ => AudioManager.Instance.PlaySound(SoundType.toilet, false);
        }
    }

    private void SetButton(bool canClick)
    {
        if (myCollButton is not null)
        {
            myCollButton.canClick = canClick;
        }
    }
}
