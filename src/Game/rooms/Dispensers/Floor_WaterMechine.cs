using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>A water machine that fills the cup's "water_" drink of its water name, with a pouring sound.</summary>
public class Floor_WaterMechine : CupFiller
{
    public string waterName = "";

    public Transform? water_Tf;

    protected override Transform? Stream => water_Tf;

    protected override string DrinkChildName => Cup.WaterPrefix + waterName;

    protected override SoundType PourSound => SoundType.addCoffee;

    protected override void OnStart()
    {
        water_Tf ??= FindHelper.FindChild(Object, waterName)?.Transform;
        base.OnStart();
    }
}
