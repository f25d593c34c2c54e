using Tivrania.Platform.Physics;

namespace Tivrania.Kyv;

/// <summary>A component that scene data can bind to an <see cref="OnHitIn"/> event.</summary>
public interface IHitInListener
{
    /// <summary>Runs for each collider the event reports.</summary>
    void OnHitIn(BoxCollider coll);
}
