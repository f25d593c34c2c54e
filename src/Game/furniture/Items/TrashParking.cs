using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Tweens;

namespace Tivrania.Kyv;

/// <summary>
/// The trash-tool steps every catalogue item shares while edit mode is open: the tool slides in on
/// pick-up, the item parks on it while the finger is near, and an item let go there shrinks away.
/// </summary>
public static class TrashParking
{
    /// <summary>The finger's distance from the trash tool, in x and y, below which the item parks on it.</summary>
    public const float DelRadius = 3f;

    private static bool Editing => FurnitureGlobal.Existing?.isEditingFurniture == true;

    /// <summary>The trash tool slides in when an item is picked up in edit mode.</summary>
    public static void PickUp()
    {
        if (Editing)
        {
            FurnitureDel.Show(0.2f);
        }
    }

    /// <summary>
    /// One drag frame: true when the item sits on the trash tool (the caller skips its own drag step).
    /// Leaving the radius lets the item follow the finger again.
    /// </summary>
    public static bool Park(Goods item, ref bool isReadyDel)
    {
        if (Editing && FurnitureDel.Current?.WorldPosition() is { } p)
        {
            float dx = p.X - item.touchPos_W.X, dy = p.Y - item.touchPos_W.Y;
            if (MathF.Sqrt((dx * dx) + (dy * dy)) < DelRadius)
            {
                item.move_Tween?.Kill();
                item.move_Tween = item.Transform.TweenPosition(p with { Z = item.Transform.Position.Z }, 0.2f);
                SetEdgeScrolling(item, false);
                isReadyDel = true;
                return true;
            }
        }

        if (isReadyDel)
        {
            SetEdgeScrolling(item, true);
            isReadyDel = false;
            item.move_Tween?.Kill();
        }

        return false;
    }

    /// <summary>
    /// The release: false when the item is not on the trash tool (the tool slides out and the caller
    /// releases as usual). A parked item stops taking touches, shrinks to nothing in 0.5 s and is
    /// destroyed; with <paramref name="raisesNested"/> the catalogue toys, foods and cups on and below it
    /// raise their deletion first.
    /// </summary>
    public static bool Release(Goods item, bool isReadyDel, bool raisesNested)
    {
        if (!isReadyDel)
        {
            FurnitureDel.Hide(0.2f);
            return false;
        }

        item.SetCanDrag(false);
        item.scaleTween?.Kill();
        item.scaleTween = item.Transform.TweenScale(Vector3.Zero, 0.5f).OnComplete(() =>
        {
            if (raisesNested)
            {
                RaiseDeletions(item.Object);
            }

            item.Object.Destroy();
            FurnitureDel.Hide(0.2f);
        });
        return true;
    }

    private static void RaiseDeletions(SceneObject root)
    {
        foreach (var toy in root.GetComponentsInChildren<Toys_F>(includeInactive: true))
        {
            toy.onDel?.Invoke();
        }

        foreach (var food in root.GetComponentsInChildren<Food_F>(includeInactive: true))
        {
            food.onDel?.Invoke();
        }

        foreach (var cup in root.GetComponentsInChildren<Cup_F>(includeInactive: true))
        {
            cup.onDel?.Invoke();
        }
    }

    private static void SetEdgeScrolling(Goods item, bool canMove)
    {
        if (item.dragMoveCam is not null)
        {
            item.dragMoveCam.canMove = canMove;
        }
    }
}
