using System.Numerics;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Play.Characters.Containers;

/// <summary>A food that, when it comes back, first returns to the place it started at, at scale 1.</summary>
internal sealed class TestFood : SimpleGoods, IFood, IFoodKind
{
    public FoodEnum foodType { get; set; } = FoodEnum.other;

    public bool canRebuild_Trash_Eat { get; set; } = true;

    public Vessel? EatenBy { get; private set; }

    public void EatFoodCall(Vessel target) => EatenBy = target;

    public override void RebuildAndInVessel()
    {
        Transform.SetParent(startParent, keepWorldPose: false);
        Transform.LocalPosition = startPos;
        Transform.LocalScale = Vector3.One;
        base.RebuildAndInVessel();
    }

    protected override void OnReset()
    {
        base.OnReset();
        canRebuild = true;
        hitCharaTitles = [_MyTitleEnum.character_Mouth, _MyTitleEnum.characters_hand, _MyTitleEnum.characters_Tou];
    }
}
