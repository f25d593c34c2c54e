namespace Tivrania.Platform.Rendering;

/// <summary>
/// Hears when a renderer on the same object comes into or goes out of a camera's view. Each camera
/// counts on its own: a renderer seen by two cameras becomes visible twice. Notices come while the
/// frame's draw lists are built, to switched-on components only.
/// </summary>
public interface IVisibilityHandler
{
    void OnBecameVisible(Camera camera);

    void OnBecameInvisible(Camera camera);
}
