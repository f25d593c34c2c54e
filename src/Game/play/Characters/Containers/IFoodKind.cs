namespace Tivrania.Kyv;

/// <summary>The food kind an item counts as (foods, and drinks in cups).</summary>
public interface IFoodKind
{
    FoodEnum foodType { get; }
}
