using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>Wings: a toy offered to the wing places first, anchored there by its child "Point".</summary>
public class CharaWing : Toys
{
    public const string PointName = "Point";

    protected override void OnReset()
    {
        base.OnReset();
        hitCharaTitles.Insert(0, _MyTitleEnum.characters_Wing);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Transform.Find(PointName) is not null)
        {
            return;
        }

        World.Log.Warning("子物体需要有Point点");
        var point = new SceneObject(World, PointName);
        point.Transform.SetParent(Transform, keepWorldPose: false);
        point.Transform.SiblingIndex = 0;
    }
}
