using Tivrania.Platform.Core;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>The start room's button: it leaves the start room for the room-selection view.</summary>
public sealed class Main_Start : Component
{
    public UIButton? button;

    protected override void OnStart()
    {
        if (button is null)
        {
            World.Log.Warning($"'{Object.Path}' has no button; the start room cannot be left.");
            return;
        }

        button.Clicked += () => DontDestory.Instance.LoadSceneFakeAsync(SceneNameType.SelectRoom, false);
    }
}
