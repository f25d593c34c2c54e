namespace Tivrania.Kyv;

/// <summary>Raised when a food goes back to its start place.</summary>
public delegate void OnFoodRebuild(Food food);
