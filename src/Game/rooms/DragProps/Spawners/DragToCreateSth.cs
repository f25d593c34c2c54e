using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Physics;

namespace Tivrania.Kyv;

/// <summary>
/// A source of items: a touch on it makes a pooled copy of <see cref="toCreate_Obj"/> under the finger,
/// picks the copy up and hands it the finger, so the child drags a fresh item away and the source stays put.
/// </summary>
public class DragToCreateSth : TouchItem
{
    /// <summary>Template of a draggable item.</summary>
    public Template? toCreate_Obj;

    /// <summary>The last copy handed out.</summary>
    [NonSerialized]
    public Goods? go_TouchItem;

    protected override void OnReset()
    {
        var box = GetComponent<BoxCollider>() ?? Object.AddComponent<BoxCollider>();
        box.Size = new Vector3(MathF.Max(box.Size.X, 0.5f), MathF.Max(box.Size.Y, 0.5f), 20f);
    }

    protected override void OnStart()
    {
        base.OnStart();
        MyOnTouchDown += CreateToFinger;
    }

    private void CreateToFinger()
    {
        var frame = TouchFrame.Instance;
        if (toCreate_Obj is not { } template)
        {
            World.Log.Warning($"'{Object.Path}' has nothing to hand out.");
            frame.Release(this);
            return;
        }

        var copy = GameObjectPool.Instance.CreateObject(template.Name, startTouchPos_W, Quaternion.Identity, MyGlobal.Instance.ActiveScene_Tf,
            p => template.Instantiate(World, p));
        if (copy.GetComponent<Goods>() is not { } goods)
        {
            World.Log.Warning($"'{Object.Path}' hands out '{template.Name}', which is no item; it is given back.");
            GameObjectPool.Instance.MyDestory(copy);
            frame.Release(this);
            return;
        }

        go_TouchItem = goods;
        goods.ThisSortingOrder = MyConst.DragAddSorting;
        if (goods.GetComponent<DragMoveCam>() is { } edge)
        {
            edge.canMove = true;
        }

        // A new copy has not started yet: its pick-up listeners join in its start step.
        World.StartNow(copy);
        goods.MyOnTouchDown?.Invoke();
        goods.canMove = true;
        if (!frame.HandOver(this, goods))
        {
            frame.Release(this);
        }
    }
}
