using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>Where a cupboard takes its taps from.</summary>
public static class ToggleTaps
{
    /// <summary>
    /// The tap target on the prop's own object; without one, the targets on both looks (each required).
    /// </summary>
    public static void Bind(Component prop, SceneObject? opened, SceneObject? closed, Action tap)
    {
        if (prop.GetComponent<MyCollButton>() is { } own)
        {
            own.OnMouseClick += tap;
            return;
        }

        foreach (var look in new[] { opened, closed })
        {
            if (look?.GetComponent<MyCollButton>() is { } button)
            {
                button.OnMouseClick += tap;
            }
            else
            {
                prop.World.Log.Error($"'{prop.Object.Path}' 缺少按钮: {(look == opened ? "Opened" : "Closed")}");
            }
        }
    }
}
