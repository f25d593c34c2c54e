using System.Globalization;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Text;

namespace Tivrania.Kyv;

/// <summary>
/// A digital clock face: shows the hour and the minute in two digits, with the colon showing for the
/// first half of each second. The hidden colon keeps its place, so the digits never move.
/// </summary>
public class TimeClockItem : Component
{
    private const float ColonShows = 0.5f;

    [NonSerialized]
    public TextRenderer? text;

    [NonSerialized]
    public bool isInit;

    /// <summary>True while the colon is drawn fully transparent.</summary>
    [NonSerialized]
    public bool colonHidden;

    [NonSerialized]
    private TimeClockGlobal? ticker;

    /// <summary>Shows <paramref name="dateTime"/> with the colon, and half a second later without it.</summary>
    public void UpdateTime(DateTime dateTime)
    {
        Show(dateTime, hideColon: false);
        CoroutineUtils.StartCoroutine_z(DelayToInvoke.DelayToInvokeDo(() => Show(dateTime, hideColon: true), ColonShows));
    }

    protected override void OnSwitchOn()
    {
        if (!isInit)
        {
            text = GetComponent<TextRenderer>();
            if (text is not null)
            {
                text.ModifyGlyphs += HideColon;
            }

            isInit = true;
        }

        Show(DeviceClock.LocalNow, hideColon: true);
        ticker = TimeClockGlobal.Instance;
        ticker.updateTime += UpdateTime;
    }

    protected override void OnSwitchOff()
    {
        if (ticker.IsAlive())
        {
            ticker!.updateTime -= UpdateTime;
        }

        ticker = null;
    }

    protected override void OnDestroyed()
    {
        if (text is not null)
        {
            text.ModifyGlyphs -= HideColon;
        }
    }

    private void Show(DateTime time, bool hideColon)
    {
        // A face destroyed before the half-second call lands is left alone.
        if (text is null || text.IsDestroyed)
        {
            return;
        }

        text.Text = time.Hour.ToString(CultureInfo.InvariantCulture) + ":" + time.Minute.ToString("00", CultureInfo.InvariantCulture);
        colonHidden = hideColon;
    }

    private void HideColon(TextRenderer source, Span<GlyphQuad> glyphs)
    {
        if (!colonHidden)
        {
            return;
        }

        for (int i = 0; i < glyphs.Length; i++)
        {
            if (glyphs[i].Codepoint == ':')
            {
                glyphs[i].Color = glyphs[i].Color.WithAlpha(0f);
            }
        }
    }
}
