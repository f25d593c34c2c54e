using System.Drawing;
using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Platform.Rendering;

/// <summary>
/// An orthographic camera looking along +z (larger z is farther). It sees <see cref="OrthographicSize"/>
/// world units above and below its centre, draws into its <see cref="Viewport"/> (0..1 of the screen,
/// bottom-left origin) in <see cref="Depth"/> order, lowest first.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize = 5.4f;

    public float Depth;

    /// <summary>Viewport rectangle in fractions of the screen: x, y from the bottom-left, width, height.</summary>
    public RectangleF Viewport = new(0f, 0f, 1f, 1f);

    public Color ClearColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>The camera clears its viewport and draws nothing, as with an empty culling mask.</summary>
    public bool DrawsNothing;

    /// <summary>When false the camera draws over what cameras before it drew, without clearing.</summary>
    public bool ClearsColor = true;

    public float NearClip = 0.3f;

    public float FarClip = 1000f;

    /// <summary>Marks the game's main camera.</summary>
    public bool IsMain;

    /// <summary>
    /// When set, the camera draws into this target (before the screen's cameras) instead of the
    /// screen, and its viewport and pixel coordinates are those of the target. A released target
    /// gets nothing drawn.
    /// </summary>
    public RenderTarget? TargetTexture;

    /// <summary>The screen the camera's viewport is a part of.</summary>
    public ScreenInfo Screen => World.Screen;

    /// <summary>The viewport in pixels of the screen (or of <see cref="TargetTexture"/>), bottom-left origin.</summary>
    public RectangleF PixelRect
    {
        get
        {
            var (width, height) = TargetTexture is { } target ? (target.Width, target.Height) : (Screen.Width, Screen.Height);
            return new RectangleF(Viewport.X * width, Viewport.Y * height, Viewport.Width * width, Viewport.Height * height);
        }
    }

    /// <summary>Width over height of the viewport in pixels.</summary>
    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height <= 0f ? 1f : r.Width / r.Height;
        }
    }

    /// <summary>Half the view's width and height in world units.</summary>
    public Vector2 HalfExtents => new(OrthographicSize * Aspect, OrthographicSize);

    /// <summary>The main camera of the world: the first switched-on one marked main (in switch-on order), else null.</summary>
    public static Camera? Main(World world)
    {
        foreach (var cam in world.Cameras.All)
        {
            if (cam.IsMain)
            {
                return cam;
            }
        }

        return null;
    }

    /// <summary>Maps world points straight to screen pixels (z: distance in front of the camera), as <see cref="WorldToScreen"/> does.</summary>
    internal Matrix4x4 WorldToScreenMatrix
    {
        get
        {
            var r = PixelRect;
            var half = HalfExtents;
            float sx = half.X <= 0f ? 0f : r.Width / (2f * half.X);
            float sy = half.Y <= 0f ? 0f : r.Height / (2f * half.Y);
            return Matrix4x4.CreateTranslation(-Transform.Position)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation))
                * Matrix4x4.CreateScale(sx, sy, 1f)
                * Matrix4x4.CreateTranslation(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f), 0f);
        }
    }

    /// <summary>True when the screen point lies inside the camera's viewport.</summary>
    public bool ViewportContains(Vector2 screen)
    {
        var r = PixelRect;
        return screen.X >= r.X && screen.X <= r.X + r.Width && screen.Y >= r.Y && screen.Y <= r.Y + r.Height;
    }

    protected internal override void OnSwitchOn() => World.Cameras.Add(this);

    protected internal override void OnSwitchOff() => World.Cameras.Remove(this);

    /// <summary>Screen pixels (z: distance in front of the camera) to a world point.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var r = PixelRect;
        var viewport = new Vector3(
            r.Width <= 0f ? 0f : (screen.X - r.X) / r.Width,
            r.Height <= 0f ? 0f : (screen.Y - r.Y) / r.Height,
            screen.Z);
        return ViewportToWorld(viewport);
    }

    public Vector3 WorldToScreen(Vector3 world)
    {
        var v = WorldToViewport(world);
        var r = PixelRect;
        return new Vector3(r.X + (v.X * r.Width), r.Y + (v.Y * r.Height), v.Z);
    }

    /// <summary>Viewport point (0..1 across the viewport, z: distance in front) to a world point.</summary>
    public Vector3 ViewportToWorld(Vector3 viewport)
    {
        var half = HalfExtents;
        var local = new Vector3(((viewport.X * 2f) - 1f) * half.X, ((viewport.Y * 2f) - 1f) * half.Y, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 WorldToViewport(Vector3 world)
    {
        var half = HalfExtents;
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        return new Vector3(
            half.X <= 0f ? 0.5f : ((local.X / half.X) + 1f) * 0.5f,
            half.Y <= 0f ? 0.5f : ((local.Y / half.Y) + 1f) * 0.5f,
            local.Z);
    }

    /// <summary>The ray from the camera's near plane through a screen point, straight ahead.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorld(new Vector3(screen, NearClip));
        return new Ray(origin, Transform.Forward);
    }

    /// <summary>The box the camera sees in world space.</summary>
    public Bounds ViewBounds
    {
        get
        {
            Span<Vector3> corners =
            [
                ViewportToWorld(new Vector3(0, 0, NearClip)),
                ViewportToWorld(new Vector3(1, 0, NearClip)),
                ViewportToWorld(new Vector3(1, 1, NearClip)),
                ViewportToWorld(new Vector3(0, 1, NearClip)),
                ViewportToWorld(new Vector3(0, 0, FarClip)),
                ViewportToWorld(new Vector3(1, 0, FarClip)),
                ViewportToWorld(new Vector3(1, 1, FarClip)),
                ViewportToWorld(new Vector3(0, 1, FarClip)),
            ];
            return Bounds.Enclosing(corners);
        }
    }
}
