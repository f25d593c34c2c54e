using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>Leaves the current room for the room of the previous level.</summary>
public class BackScene : Component
{
    /// <summary>Where to go back to; <see cref="SceneNameType.Nothing"/> is the room on top of the room stack.</summary>
    public SceneNameType backSceneName = SceneNameType.Nothing;

    /// <summary>Leaves the room and asks for an interstitial at the switch point.</summary>
    public virtual void GoBack()
    {
        var app = DontDestory.Instance;
        app.LoadSceneFakeAsync(backSceneName, false);
        app.PlayAd = true;
    }
}
