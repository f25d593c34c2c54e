using Tivrania.Platform.Animation;

namespace Tivrania.Kyv;

/// <summary>
/// The sweet house's car: its front and back drive ("dj") while someone sits in its seat and idle ("hd")
/// when the seat is empty; a tap on the empty car gives it a short jolt.
/// </summary>
public class CarOfCandyHouse(TivraBehaviour behaviour) : TivraScript(behaviour)
{
    private const string Idle = "hd";

    private const string Drive = "dj";

    public Armature? front;

    public Armature? back;

    public Vessel? vessel;

    public MyCollButton? button;

    /// <summary>True while someone sits in the car.</summary>
    public bool isPlaying;

    public override Type Type => typeof(CarOfCandyHouse);

    public override void Initialized()
    {
        front = transform.Find("front")?.Object.GetComponent<Armature>();
        back = transform.Find("back")?.Object.GetComponent<Armature>();
        vessel = transform.Find("seat")?.Object.GetComponent<Vessel>();
        button = GetComponent<MyCollButton>();
        if (vessel is not null)
        {
            vessel.onChildAdded += OnSeat;
            vessel.onChildRemoved += LeaveSeat;
        }

        if (button is not null)
        {
            button.OnMouseClick += OnClick;
        }

        if (front is null || back is null || vessel is null || button is null)
        {
            behaviour.World.Log.Warning($"'{sceneObject.Path}' lacks its front, back, seat or button.");
        }
    }

    public void OnSeat(Goods goods)
    {
        Play(Drive, -1);
        isPlaying = true;
    }

    public void LeaveSeat(Goods goods)
    {
        Play(Idle, -1);
        isPlaying = false;
    }

    protected override void OnDestroy()
    {
        if (vessel is not null)
        {
            vessel.onChildAdded -= OnSeat;
            vessel.onChildRemoved -= LeaveSeat;
        }

        if (button is not null)
        {
            button.OnMouseClick -= OnClick;
        }
    }

    private void OnClick()
    {
        if (!isPlaying)
        {
            Play(Drive, 1);
        }
    }

    private void Play(string name, int playTimes)
    {
        front?.Animation.Play(name, playTimes);
        back?.Animation.Play(name, playTimes);
    }
}
