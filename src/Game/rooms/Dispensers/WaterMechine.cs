using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>A silent water machine that fills the cup's child named exactly after its water.</summary>
public class WaterMechine : CupFiller
{
    public string waterName = "";

    public Transform? water_Tf;

    protected override Transform? Stream => water_Tf;

    protected override string DrinkChildName => waterName;

    protected override SoundType PourSound => SoundType.none;

    protected override void OnStart()
    {
        water_Tf ??= FindHelper.FindChild(Object, waterName)?.Transform;
        base.OnStart();
    }
}
