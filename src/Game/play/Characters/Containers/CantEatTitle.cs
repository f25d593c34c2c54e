using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>On a mouth container's object: the food kinds that mouth refuses.</summary>
public class CantEatTitle : Component
{
    public List<FoodEnum> CantEat = [];
}
