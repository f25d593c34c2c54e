namespace Tivrania.Kyv;

/// <summary>The head-wear kinds; an item on a head that is no head wear counts as a hat. The numbers are fixed.</summary>
public enum TouShiType
{
    hat = 0,
    glasses = 1,
    eyeMask = 2,
    faceMask = 3,
}
