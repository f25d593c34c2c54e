namespace Tivrania.Kyv;

/// <summary>
/// The kinds of script a <see cref="TivraBehaviour"/> can host. The numbers are stored in scene data and
/// must not change. Each member names its script class by full name; a class that is not (yet) part of
/// the game leaves the kind without a script.
/// </summary>
public enum TivraCustomScript
{
    [RequireCustomScript("Tivrania.SwitchDragonAnimator")]
    SwitchDragonAnimtor = 0,

    [RequireCustomScript("Tivrania.Kyv.LoopMove")]
    LoopMove = 1,

    [RequireCustomScript("Tivrania.Kyv.Clock")]
    Clock = 2,

    [RequireCustomScript("Tivrania.Kyv.Catcher")]
    Catcher = 3,

    [RequireCustomScript("Tivrania.Kyv.Fireplace")]
    Fireplace = 4,

    [RequireCustomScript("Tivrania.Kyv.RockChair")]
    RockChair = 5,

    [RequireCustomScript("Tivrania.Kyv.VesselsAnimation")]
    VesselsAnimation = 6,

    [RequireCustomScript("Tivrania.ClickSound")]
    ClickSound = 7,

    [RequireCustomScript("Tivrania.BorderAnimtion")]
    BorderAnimtion = 8,

    [RequireCustomScript("Tivrania.Kyv.CarOfCandyHouse")]
    CarOfCandyHouse = 9,

    [RequireCustomScript("Tivrania.Kyv.RobotMove_Candy")]
    RobotMove_Candy = 10,
}
