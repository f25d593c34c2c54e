using System.Globalization;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>
/// A kitchen timer: a tap winds its countdown to <see cref="seconds"/> (a tap while it runs winds it
/// again), its face shows the time left as minutes and two-digit seconds, and it rings once at zero.
/// </summary>
public class KitchenTimer : MyCollButton
{
    /// <summary>The countdown it winds; the one on its own object when the scene leaves it empty.</summary>
    public CountDown? countDown;

    /// <summary>The face.</summary>
    public TextRenderer? text;

    /// <summary>The span a tap winds it to.</summary>
    public int seconds = 60;

    public SoundType finishSound = SoundType.none;

    protected override void OnStart()
    {
        base.OnStart();
        countDown ??= GetComponent<CountDown>();
        if (countDown is null)
        {
            World.Log.Warning($"'{Object.Path}' has no countdown to wind.");
            return;
        }

        countDown.onSetTextValue += Show;
        countDown.onCountDownFinished += Ring;
        OnMouseClick += Wind;
        ShowTime(TimeSpan.FromSeconds(seconds));
    }

    protected override void OnDestroyed()
    {
        OnMouseClick -= Wind;
        if (countDown is not null)
        {
            countDown.onSetTextValue -= Show;
            countDown.onCountDownFinished -= Ring;
        }
    }

    private void Wind() => countDown!.GetCountTime(TimeSpan.FromSeconds(seconds));

    private void Show()
    {
        var c = countDown!;
        ShowTime(new TimeSpan(c.leftDays, c.leftHours, c.leftMinutes, c.leftSeconds));
    }

    private void ShowTime(TimeSpan left)
    {
        if (text is null)
        {
            return;
        }

        int minutes = (int)left.TotalMinutes;
        text.Text = minutes.ToString(CultureInfo.InvariantCulture) + ":" + left.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    private void Ring() => AudioManager.Instance.PlaySound(finishSound, false);
}
