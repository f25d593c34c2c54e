namespace Tivrania.Kyv;

/// <summary>The food kinds that combining and eating tell apart; the numbers are fixed.</summary>
public enum FoodEnum
{
    other = 0,
    water = 1,
    hamburger_Piece = 2,
    hamburger_Bread = 3,
    stackFood = 4,
}
