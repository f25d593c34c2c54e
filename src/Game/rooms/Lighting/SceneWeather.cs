using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>Shows a room's sky object while the room is switched on.</summary>
public class SceneWeather : Component
{
    public SceneObject? sky_Obj;

    protected override void OnSwitchOn() => sky_Obj?.SetActive(true);

    protected override void OnSwitchOff()
    {
        if (sky_Obj.IsAlive())
        {
            sky_Obj!.SetActive(false);
        }
    }
}
