using Tivrania.Platform.Core;
using Tivrania.Platform.UI;

namespace CPNS;

/// <summary>The parents' information page; its home button hides it.</summary>
public sealed class ForParents : Component
{
    public UIButton? btnHome;

    public void Show() => Object.SetActive(true);

    protected override void OnStart()
    {
        if (btnHome is not null)
        {
            btnHome.Clicked += () => Object.SetActive(false);
        }
    }
}
