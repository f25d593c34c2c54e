using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>A filling: dropped on a bun it becomes one more layer of the bun's stack and goes back to its start.</summary>
public class StackFood_FoodItem : Food
{
    /// <summary>How the filling looks as one layer of a stack.</summary>
    public Sprite? stackedFoodSpr;

    /// <summary>The height one layer adds to a stack.</summary>
    public float stackedMoveY;

    public override bool ComplateFood() => hitSth._StackFood(this, MyGlobal.Instance.Smoke_Food);
}
