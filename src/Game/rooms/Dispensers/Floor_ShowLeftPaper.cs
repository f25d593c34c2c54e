using System.Globalization;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>Shows how many papers its dispenser has left.</summary>
public class Floor_ShowLeftPaper : Component
{
    public ToiletPaper? toiletPaper;

    /// <summary>The world text that shows the count.</summary>
    public TextRenderer? text;

    public void UpdateShow(int leftPaperCount)
    {
        if (text is not null)
        {
            text.Text = leftPaperCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnCreate()
    {
        if (toiletPaper is not null)
        {
            toiletPaper.onChangePaperCount += UpdateShow;
        }
    }
}
