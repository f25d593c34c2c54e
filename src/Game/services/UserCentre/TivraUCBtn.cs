/*
 * Connects the click of the UIButton on the same object to TivraUser.ShowUC at start; without a
 * button it only logs the object's path.
 */
using Brenk.UC;
using Tivrania.Platform.Core;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>A UI button that opens the user centre.</summary>
public sealed class TivraUCBtn : Component
{
    protected override void OnStart()
    {
        if (Object.GetComponent<UIButton>() is not { } button)
        {
            World.Log.Warning($"'{Object.Path}' opens the user centre but has no button.");
            return;
        }

        button.Clicked += TivraUser.ShowUC;
    }
}
