using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>Leaves the current room for the room of the previous level.</summary>
public class BackScene : Component
{
    /// <summary>Where to go back to; <see cref="SceneNameType.Nothing"/> is the room on top of the room stack.</summary>
    public SceneNameType backSceneName = SceneNameType.Nothing;

    /// <summary>False when the way back is the top of an empty room stack: there is no room below this one.</summary>
    public bool CanGoBack => backSceneName != SceneNameType.Nothing || DontDestory.Instance.sceneNameLayer.Count > 0;

    /// <summary>Leaves the room and asks for an interstitial at the switch point; with no way back it does nothing.</summary>
    public virtual void GoBack()
    {
        if (!CanGoBack)
        {
            // A switch here would only reload the room the child is in, behind an advertisement.
            World.Log.Warning($"Nothing to go back to from {MyGlobal.Instance.ActiveScene_Enum}; back is ignored.");
            return;
        }

        var app = DontDestory.Instance;
        app.LoadSceneFakeAsync(backSceneName, false);
        app.PlayAd = true;
    }
}
