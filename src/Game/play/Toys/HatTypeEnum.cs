namespace Tivrania.Kyv;

/// <summary>The look a head-wear piece shows.</summary>
public enum HatTypeEnum
{
    Nothing = 0,

    /// <summary>Worn on a head.</summary>
    InTou = 1,

    /// <summary>Held or lying.</summary>
    Hold = 2,
}
