using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.UI;

namespace CPNS.UI;

/// <summary>A UI button that opens <see cref="link"/>; a button named "btnPrivacy" adds the product name to it.</summary>
public sealed class LinkButton : Component
{
    public string link = "";

    /// <summary>What follows <see cref="link"/> when the button is clicked.</summary>
    public string Suffix { get; private set; } = "";

    public void Open() => DontDestory.OpenMarket_Link(link + Suffix);

    protected override void OnStart()
    {
        Suffix = Object.Name == "btnPrivacy" ? MyConst.MyGameId.productName.Replace(" ", "%20", StringComparison.Ordinal) : "";
        if (Object.GetComponent<UIButton>() is { } button)
        {
            button.Clicked += Open;
        }
    }
}
