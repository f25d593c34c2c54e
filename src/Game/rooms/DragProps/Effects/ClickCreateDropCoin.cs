using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Rendering;

namespace Tivrania.Kyv;

/// <summary>A coin spot: each click makes a pooled copy of <see cref="effect"/> at <see cref="createPoint"/> (else where the finger let go) with the coin sound.</summary>
public sealed class ClickCreateDropCoin : MyCollButton, IChoosesArt
{
    public Template? effect;

    public Transform? createPoint;

    /// <summary>The coin a click makes.</summary>
    public void AddArt(ICollection<Texture> into) => PropArt.Add(effect, into);

    protected override void OnStart() => OnMouseClick += DropCoin;

    private void DropCoin()
    {
        EffectSpot.Create(this, effect, createPoint, clickPos_W);
        AudioManager.Instance.PlaySound(SoundType.getCoin, false);
    }
}
