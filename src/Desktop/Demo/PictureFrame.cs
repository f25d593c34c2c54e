/*
 * Points a child camera at a render target and shows that target's texture through a sprite on the
 * component's own object. OnStart builds this chain and notes the frame count, which OnFrame
 * measures from to request one read-back; its callback encodes and writes the file. The component
 * owns the target and releases it when destroyed.
 */
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Desktop.Demo;

/// <summary>
/// A picture on the wall that shows, live, what a second camera sees around <see cref="LookAt"/>;
/// on frame <see cref="SaveOnFrame"/> it also reads the picture back and keeps it as
/// <see cref="FileName"/> in the data folder.
/// </summary>
public sealed class PictureFrame : Component
{
    public const string FileName = "picture.png";

    public Vector3 LookAt;

    public float ViewSize = 2f;

    /// <summary>
    /// Read in OnStart only, like Height, so a later change does not resize the target.
    /// </summary>
    public int Width = 384;

    public int Height = 216;

    public int SaveOnFrame = 30;

    private RenderTarget? target;
    private long started;

    protected override void OnStart()
    {
        target = World.Graphics.CreateTarget("picture", Width, Height);
        var lens = new SceneObject(World, "Picture Lens");
        lens.Transform.SetParent(Transform, keepWorldPose: false);
        // A world position, set after parenting, so the lens centres on LookAt wherever the
        // picture hangs; LookAt.Z is ignored.
        lens.Transform.Position = new Vector3(LookAt.X, LookAt.Y, -10f);
        var camera = lens.AddComponent<Camera>();
        camera.OrthographicSize = ViewSize;
        camera.Depth = -1f;
        camera.ClearColor = new Color(1f, 0.96f, 0.85f);
        camera.TargetTexture = target;

        var picture = Object.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprite.Create(target.Texture, new System.Drawing.RectangleF(0, 0, Width, Height), new Vector2(0.5f, 0.5f));
        picture.SortingOrder = 50;
        started = World.Time.FrameCount;
    }

    protected override void OnFrame()
    {
        // Equality, not "at least", keeps this to one request: started at 100, the default fires
        // at 130.
        if (target is null || World.Time.FrameCount - started != SaveOnFrame)
        {
            return;
        }

        target.RequestReadback(image =>
        {
            // Without a data folder or a PNG encoding, the save is skipped silently.
            if (World.Settings?.Folder is not { } folder || World.Graphics.Images?.EncodePng(image) is not { } png)
            {
                return;
            }

            try
            {
                File.WriteAllBytes(Path.Combine(folder, FileName), png);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                World.Log.Error($"The picture could not be kept: {ex.Message}");
            }
        });
    }

    protected override void OnDestroyed() => target?.Release();
}
