using Tivrania.Platform.Core;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>A UI button that opens the web page at <see cref="url"/>.</summary>
public sealed class PrivacyBtn : Component
{
    public string url = "";

    public UIButton? button;

    public void OpenMarket_Link() => DontDestory.OpenMarket_Link(url);

    protected override void OnStart()
    {
        button = Object.GetComponent<UIButton>();
        if (button is not null)
        {
            button.Clicked += OpenMarket_Link;
        }
    }
}
