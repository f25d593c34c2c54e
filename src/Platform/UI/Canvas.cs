using System.Drawing;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.UI;

/// <summary>
/// The root of a tree of UI rectangles. Its own rectangle is the screen (or its camera's viewport)
/// divided by the scale factor of a <see cref="CanvasScaler"/> on the same object, so children lay out
/// in reference pixels. A canvas inside another canvas adds nothing: the outer one draws its subtree.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasRenderMode RenderMode = CanvasRenderMode.ScreenSpace;

    /// <summary>The camera that draws a camera-space canvas; without one it is drawn as a screen-space canvas.</summary>
    public Camera? Camera;

    /// <summary>Canvases draw in this order, lowest first; in camera space the order mixes with the camera's sprites.</summary>
    public int SortingOrder;

    /// <summary>How far in front of its camera a camera-space canvas lies, which places it among sprites of the same order.</summary>
    public float PlaneDistance = 100f;

    /// <summary>The part of the screen a screen-space canvas covers, in fractions: x, y from the bottom-left, width, height.</summary>
    public RectangleF ScreenViewport = new(0f, 0f, 1f, 1f);

    /// <summary>True when <see cref="Camera"/> draws the canvas among its sprites: a camera-space or world-space canvas whose camera is on.</summary>
    public bool IsCameraSpace => RenderMode != CanvasRenderMode.ScreenSpace && Camera.IsAlive() && Camera!.IsActiveAndEnabled;

    /// <summary>True for a world-space canvas that its camera draws.</summary>
    public bool IsWorldSpace => RenderMode == CanvasRenderMode.WorldSpace && IsCameraSpace;

    /// <summary>True for a world-space canvas whose camera is missing or off: it has no place on the screen, so it is neither drawn nor hit.</summary>
    internal bool IsUnplaced => RenderMode == CanvasRenderMode.WorldSpace && !IsCameraSpace;

    /// <summary>True for a canvas with no canvas above it: such a canvas draws and hit-tests its subtree.</summary>
    public bool IsRoot => Object.Transform.Parent?.Object.GetComponentInParent<Canvas>() is null;

    /// <summary>The pixels of the screen the canvas covers, bottom-left origin.</summary>
    public RectangleF PixelRect
    {
        get
        {
            if (IsCameraSpace)
            {
                return Camera!.PixelRect;
            }

            float width = World.Screen.Width;
            float height = World.Screen.Height;
            return new RectangleF(ScreenViewport.X * width, ScreenViewport.Y * height, ScreenViewport.Width * width, ScreenViewport.Height * height);
        }
    }

    /// <summary>Screen pixels per canvas unit; 1 in world space, where the transform's scale and the camera decide.</summary>
    public float ScaleFactor
    {
        get
        {
            if (IsWorldSpace)
            {
                return 1f;
            }

            var scaler = Object.GetComponent<CanvasScaler>();
            return scaler is { Enabled: true } ? scaler.ScaleFactorFor(PixelRect.Size) : 1f;
        }
    }

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            if (IsWorldSpace)
            {
                return Object.GetComponent<UIRect>()?.SizeDelta ?? Vector2.Zero;
            }

            var r = PixelRect;
            float f = ScaleFactor;
            return new Vector2(r.Width / f, r.Height / f);
        }
    }

    /// <summary>Where the camera-space canvas lies in depth, for mixing with sprites.</summary>
    internal float Depth => IsWorldSpace ? Transform.Position.Z : IsCameraSpace ? Camera!.Transform.Position.Z + PlaneDistance : 0f;

    /// <summary>Canvas units (origin at the canvas's bottom-left) to screen pixels.</summary>
    internal Matrix3x2 ToScreen
    {
        get
        {
            if (IsWorldSpace)
            {
                // Canvas units from the centre are the object's own space, which the camera maps to the screen.
                var m = Transform.LocalToWorld * Camera!.WorldToScreenMatrix;
                var centred = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
                return Matrix3x2.CreateTranslation(Size * -0.5f) * centred;
            }

            var r = PixelRect;
            float f = ScaleFactor;
            return Matrix3x2.CreateScale(f) * Matrix3x2.CreateTranslation(r.X, r.Y);
        }
    }

    protected internal override void OnSwitchOn() => World.UI.AddCanvas(this);

    protected internal override void OnSwitchOff() => World.UI.RemoveCanvas(this);
}
