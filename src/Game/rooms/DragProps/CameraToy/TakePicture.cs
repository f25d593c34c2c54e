using System.Drawing;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Routines;
using Tivrania.Platform.Tweens;
using Color = Tivrania.Platform.Rendering.Color;

namespace Tivrania.Kyv;

/// <summary>
/// The toy camera, itself an item the child carries about. A tap takes a photo of what
/// <see cref="takePictureCam"/> sees: a photo comes out at the camera's first child with a flash and slides
/// sideways into the room. Each photo has its own texture; a photo that the pool reuses, or that is gone,
/// gives its old texture back.
/// </summary>
public class TakePicture : SimpleGoods, IChoosesArt
{
    /// <summary>The viewfinder: it draws into <see cref="tex"/>, and once for each photo.</summary>
    public Camera? takePictureCam;

    /// <summary>Template of a photo: an object with the renderer that shows the picture below it.</summary>
    public Template? picture;

    /// <summary>Where photos come out: the camera's first child.</summary>
    [NonSerialized]
    public Transform? start_Tf;

    [NonSerialized]
    public SpriteRenderer? flashLight;

    /// <summary>The render target the viewfinder draws into, made at start at <see cref="texWidth"/> by <see cref="texHeight"/> pixels.</summary>
    [NonSerialized]
    public RenderTarget? tex;

    public int texWidth = 240;

    public int texHeight = 160;

    /// <summary>Shows the viewfinder's live picture on the toy, when set.</summary>
    public SpriteRenderer? viewfinderScreen;

    /// <summary>A photo slides to a world x drawn evenly from this range.</summary>
    public float pictureMinX = 76f;

    public float pictureMaxX = 77f;

    private const float FlashIn = 0.2f;
    private const float FlashOff = 0.3f;
    private const float SlideTime = 0.5f;

    [NonSerialized]
    private readonly Dictionary<SceneObject, Texture> photoTextures = [];

    [NonSerialized]
    private Tween? flashTween;

    [NonSerialized]
    private Routine? flashOff;

    /// <summary>How many photo textures are held now.</summary>
    public int PhotoTextureCount => photoTextures.Count;

    /// <summary>Takes one photo.</summary>
    public void TakeAPicture()
    {
        if (picture is not { } template || takePictureCam is not { } cam || start_Tf is null)
        {
            World.Log.Warning($"'{Object.Path}' needs a photo template, a viewfinder camera and a first child to take a photo.");
            return;
        }

        ForgetGonePhotos();
        var photo = GameObjectPool.Instance.CreateObject("picture", start_Tf.Position, Quaternion.Identity, MyGlobal.Instance.ActiveScene_Tf,
            p => template.Instantiate(World, p));
        var pixels = cam.PixelRect;
        var texture = ScreenShot.CaptureCamera(cam, new RectangleF(0f, 0f, pixels.Width, pixels.Height));
        if (photoTextures.Remove(photo, out var old))
        {
            old.Release();
        }

        photoTextures[photo] = texture;
        if (PhotoRenderer(photo) is { } look)
        {
            look.Sprite = new Sprite("Photo", texture);
            look.Material = MaterialLibrary.Sprite;
        }
        else
        {
            World.Log.Warning($"The photo '{template.Name}' has no renderer below it to show the picture.");
        }

        Flash();
        float x = pictureMinX + (Random.Shared.NextSingle() * (pictureMaxX - pictureMinX));
        photo.Transform.TweenPositionX(x, SlideTime);
    }

    /// <summary>The photo's frame and the flash, which a picture taken shows.</summary>
    public void AddArt(ICollection<Texture> into)
    {
        PropArt.Add(picture, into);
        PropArt.Add(Transform.Find("FlashLight")?.Object, into);
    }

    protected override void OnStart()
    {
        base.OnStart();
        start_Tf = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        flashLight = Transform.Find("FlashLight")?.Object.GetComponent<SpriteRenderer>();
        if (takePictureCam is not null)
        {
            tex = World.Graphics.CreateTarget("Viewfinder", texWidth, texHeight);
            takePictureCam.TargetTexture = tex;
            if (viewfinderScreen is not null)
            {
                viewfinderScreen.Sprite = new Sprite("Viewfinder", tex.Texture);
            }
        }

        MyOnTouchClick += TakeAPicture;
    }

    /// <summary>The flash's switch-off ends with the camera's routines, so a camera leaving the view takes its flash along.</summary>
    protected override void OnSwitchOff()
    {
        base.OnSwitchOff();
        flashTween?.Kill();
        if (flashLight.IsAlive())
        {
            flashLight!.Object.SetActive(false);
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        tex?.Release();
    }

    /// <summary>The renderer below the photo's own object that shows its picture.</summary>
    private static SpriteRenderer? PhotoRenderer(SceneObject photo) =>
        photo.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).FirstOrDefault(r => r.Object != photo);

    private void Flash()
    {
        if (flashLight is null)
        {
            return;
        }

        // A new photo restarts the flash: the earlier one's fade and switch-off must not cut it short.
        flashTween?.Kill();
        StopRoutine(flashOff);
        flashLight.Color = new Color(1f, 1f, 1f, 0f);
        flashLight.Object.SetActive(true);
        flashTween = flashLight.TweenAlpha(1f, FlashIn);
        var flash = flashLight;
        flashOff = StartRoutine(DelayToInvoke.DelayToInvokeDo(() => flash.Object.SetActive(false), FlashOff));
    }

    private void ForgetGonePhotos()
    {
        foreach (var (photo, texture) in photoTextures.Where(p => !p.Key.IsAlive()).ToArray())
        {
            texture.Release();
            photoTextures.Remove(photo);
        }
    }
}
