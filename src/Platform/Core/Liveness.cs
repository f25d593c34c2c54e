namespace Tivrania.Platform.Core;

/// <summary>Null-safe liveness checks: a destroyed object or component counts as missing.</summary>
public static class Liveness
{
    public static bool IsAlive(this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool IsAlive(this Component? component) => component is not null && !component.IsDestroyed;

    public static bool IsAlive(this Transform? transform) => transform is not null && !transform.Object.IsDestroyed;
}
