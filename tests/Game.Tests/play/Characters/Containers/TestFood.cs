using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Play.Characters.Containers;

/// <summary>A food that, when it comes back, goes to the place and scale it started with first.</summary>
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
        base.RebuildAndInVessel();
    }

    protected override void OnReset()
    {
        base.OnReset();
        canRebuild = true;
        hitCharaTitles = [_MyTitleEnum.character_Mouth, _MyTitleEnum.characters_hand, _MyTitleEnum.characters_Tou];
    }
}
