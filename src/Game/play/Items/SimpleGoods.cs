namespace Tivrania.Kyv;

/// <summary>A plain item (a ball, a cup, a toy block): picked up and let go the common way, and offered to hands and heads.</summary>
public class SimpleGoods : Goods
{
    public override void MouseDown()
    {
        PickUp();
        if (dragMoveCam is not null)
        {
            dragMoveCam.canMove = true;
        }
    }

    public override void MouseUp()
    {
        if (dragMoveCam is not null)
        {
            dragMoveCam.canMove = false;
        }

        PutDown();
    }

    protected override void OnReset()
    {
        base.OnReset();
        canHitCharacter = true;
        hitTitles = [_MyTitleEnum.ground, _MyTitleEnum.groundVessel, _MyTitleEnum.rock, _MyTitleEnum.chair, _MyTitleEnum.shelf];
    }
}
