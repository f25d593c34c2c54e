namespace Tivrania.Kyv;

/// <summary>The store platforms of the rating links.</summary>
public enum Paltform
{
    android = -2,
    ios = 1,
}
