using Tivrania.Platform.Core;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>A UI button that opens this app's rating page in the Android store.</summary>
public sealed class HighPraiseBtn : Component
{
    public static void OpenHighPraise() => GetHighPraise.OpenAppStore(Paltform.android);

    /// <summary>Acts for the Android store only.</summary>
    public static void OpenAppStore(Paltform paltform)
    {
        if (paltform == Paltform.android)
        {
            GetHighPraise.OpenAppStore(paltform);
        }
    }

    public void HighPraiseBtnClick() => OpenHighPraise();

    protected override void OnStart()
    {
        if (Object.GetComponent<UIButton>() is { } button)
        {
            button.Clicked += HighPraiseBtnClick;
        }
    }
}
