/*
 * Subscribes at start to the border events of the furniture piece found through its parents, and
 * from then on switches two optional objects in opposite directions.
 */
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>Swaps two looks of a furniture piece while edit mode shows the piece's outline.</summary>
public class Floor_ShowHideObjOnBorder : Component
{
    public SceneObject? obj_OnBorderHide;

    public SceneObject? obj_OnBorderShow;

    protected override void OnStart()
    {
        if (GetComponentInParent<Furniture>() is not { } piece)
        {
            World.Log.Error($"'{Object.Path}' 不在家具上");
            return;
        }

        // Nothing is switched here at start, so until the first border event both objects keep
        // whatever active state they already have.
        piece.onShowBorder += () =>
        {
            obj_OnBorderHide?.SetActive(false);
            obj_OnBorderShow?.SetActive(true);
        };
        piece.onHideBorder += () =>
        {
            obj_OnBorderHide?.SetActive(true);
            obj_OnBorderShow?.SetActive(false);
        };
    }
}
