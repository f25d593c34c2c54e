using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>
/// A bun that grows a stack: each filling dropped on it adds a layer and lifts the top piece "UpFood";
/// the layers go when the bun goes back to its start (eaten, thrown away or used up).
/// </summary>
public class StackFood_StackTarget : Food
{
    /// <summary>Local y of the next layer.</summary>
    public float nextFoodY;

    [NonSerialized]
    public int nowStackCount;

    [NonSerialized]
    public Transform? FoodUpItem;

    /// <summary>The parent of the layers; made at start when the scene gives none.</summary>
    public Transform? stackedFoodPar;

    [NonSerialized]
    public float foodUpStartLocalY;

    [NonSerialized]
    public float startNextFoodY;

    [NonSerialized]
    public Vector3 thisCollStartCenter;

    [NonSerialized]
    public Vector3 thisCollStartSize;

    /// <summary>Adds one layer showing <paramref name="foodItem"/>, with the effect at the new layer; the filling goes back to its start.</summary>
    public void ToStack(StackFood_FoodItem foodItem, Template? foodEffect)
    {
        nowStackCount++;
        var layer = new SceneObject(World, "Food" + nowStackCount);
        layer.Transform.SetParent(stackedFoodPar, keepWorldPose: false);
        layer.Transform.LocalPosition = new Vector3(0f, nextFoodY, 0f);
        var sr = layer.AddComponent<SpriteRenderer>();
        sr.Sprite = foodItem.stackedFoodSpr;
        sr.SortingOrder = nowStackCount;
        if (FoodUpItem.IsAlive())
        {
            MyUtil.SetLocalY(FoodUpItem!, nextFoodY + foodUpStartLocalY);
        }

        float dy = foodItem.stackedMoveY;
        nextFoodY += dy;
        if (this_Coll is { } coll)
        {
            coll.Center = coll.Center with { Y = coll.Center.Y + (dy / 2f) };
            coll.Size = coll.Size with { Y = coll.Size.Y + dy };
        }

        if (foodEffect is not null)
        {
            GameObjectPool.Instance.CreateObject(foodEffect.Name, layer.Transform.Position, Quaternion.Identity, MyGlobal.Instance.ActiveScene_Tf, p => foodEffect.Instantiate(World, p));
        }

        foodItem.RebuildAndInVessel();
    }

    public override void RebuildAndInVessel()
    {
        base.RebuildAndInVessel();
        if (stackedFoodPar.IsAlive())
        {
            foreach (var layer in stackedFoodPar!.Children.ToList())
            {
                layer.Object.Destroy();
            }
        }

        nowStackCount = 0;
        nextFoodY = startNextFoodY;
        if (FoodUpItem.IsAlive())
        {
            MyUtil.SetLocalY(FoodUpItem!, foodUpStartLocalY);
        }

        if (this_Coll is { } coll)
        {
            coll.Center = thisCollStartCenter;
            coll.Size = thisCollStartSize;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        // A plain walk rather than a query: the query's code for these value types would be compiled on this frame.
        var partners = new List<FoodEnum>();
        foreach (var (partner, made) in compoundTarget)
        {
            if (made == FoodEnum.stackFood)
            {
                partners.Add(partner);
            }
        }

        foreach (var partner in partners)
        {
            compoundTarget.Remove(partner);
        }

        FoodUpItem = Transform.FindDeep("UpFood");
        foodUpStartLocalY = FoodUpItem?.LocalPosition.Y ?? 0f;
        startNextFoodY = nextFoodY;
        if (this_Coll is { } coll)
        {
            thisCollStartCenter = coll.Center;
            thisCollStartSize = coll.Size;
        }

        if (!stackedFoodPar.IsAlive())
        {
            var par = new SceneObject(World, "StackedFoodPar");
            par.AddComponent<SortingGroup>().SortingOrder = 5;
            par.Transform.SetParent(Transform, keepWorldPose: false);
            par.Transform.LocalPosition = Vector3.Zero;
            stackedFoodPar = par.Transform;
        }
    }
}
