using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;

namespace Tivrania.Kyv;

/// <summary>A catalogue food that, half a second after it is eaten, shows its effect on the eater's head.</summary>
public sealed class Food_HeadEffect : Food_F
{
    public const string HeadName = "Head";

    /// <summary>The effect shown on the head; nothing shows without one.</summary>
    public Template? effect;

    public override void EatFoodCall(Vessel target)
    {
        base.EatFoodCall(target);
        var eater = target.GetComponentInParent<Character>();
        if (eater is null || effect is null)
        {
            return;
        }

        var shown = effect;
        CoroutineUtils.StartCoroutine_z(DelayToInvoke.DelayToInvokeDo(() => ShowOnHead(eater, shown), 0.5f));
    }

    private static void ShowOnHead(Character eater, Template shown)
    {
        if (!eater.IsAlive() || FindHelper.FindChild(eater.Object, HeadName) is not { } head)
        {
            return;
        }

        var at = head.Transform.Position - new Vector3(0f, 0.1f, 0f);
        var go = GameObjectPool.Instance.CreateObject(shown.Name, at, Quaternion.Identity, head.Transform, p => shown.Instantiate(eater.World, p));
        go.Name = shown.Name;
        go.Transform.SiblingIndex = 2;
    }
}
