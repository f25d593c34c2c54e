namespace Tivrania.Kyv;

/// <summary>A grill: food laid on it gets a hot-smoke effect, which goes out when the food returns to its start, and the grill plays its sound.</summary>
public sealed class BarbecueVessel : Vessel
{
    public SoundType soundType = SoundType.none;

    protected override void OnStart()
    {
        base.OnStart();
        onChildAdded += Grill;
    }

    protected override void OnReset()
    {
        base.OnReset();
        Mytitle = _MyTitleEnum.food;
    }

    private void Grill(Goods item)
    {
        if (MyGlobal.Instance.HotSmoke_Effect is { } smoke && !IsSmoking(item, smoke.Name + "(Clone)"))
        {
            var at = item.this_Coll is { } coll ? coll.Bounds.Center : item.Transform.Position;
            var effect = GameObjectPool.Instance.CreateObject(
                smoke.Name, at, System.Numerics.Quaternion.Identity, item.Transform, parent => smoke.Instantiate(World, parent));
            if (item is Food food)
            {
                food.onFoodRebuild += _ => GameObjectPool.Instance.MyDestory(effect);
            }
        }

        // A grill left without its own sound stays silent rather than asking for a sound that does not exist.
        if (soundType != SoundType.none)
        {
            AudioManager.Instance.PlaySound(soundType, false);
        }
    }

    /// <summary>
    /// Whether a switched-on smoke already rises from the item. A smoke put out earlier stays a
    /// switched-off child and must not keep the food from smoking again.
    /// </summary>
    private static bool IsSmoking(Goods item, string smokeName) =>
        item.Transform.Children.Any(c => c.Object.Name == smokeName && c.Object.ActiveSelf);
}
