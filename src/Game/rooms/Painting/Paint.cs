using System.Numerics;
using System.Runtime.InteropServices;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;

namespace Tivrania.Kyv;

/// <summary>
/// A canvas painted with a finger: round dabs of <see cref="choosedColor"/> stamped into a texture
/// that <see cref="uiTex"/> shows, with the gaps between two pointer samples filled. The eraser colour
/// (transparent white) paints texels clear again and plays a looping sound while the finger is down.
/// Camera panning is off from press to release. The painting lives as long as the object.
/// </summary>
public sealed class Paint : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    /// <summary>The colour that paints texels clear.</summary>
    public static readonly Color Eraser = new(1f, 1f, 1f, 0f);

    public bool canDraw = true;

    /// <summary>The image that shows the painting; its transform's space is the painting's, one unit a texel, (0, 0) the middle.</summary>
    public UIRawImage? uiTex;

    [NonSerialized]
    public Texture? MyTex;

    [NonSerialized]
    public int mWidth;

    [NonSerialized]
    public int mHeight;

    /// <summary>The dab's radius in texels.</summary>
    public int brushSize = 50;

    /// <summary>Screen pixels between the dabs filled in along a movement.</summary>
    public float _brushLerpSize = 0.5f;

    public Color choosedColor = Color.White;

    [NonSerialized]
    public AudioSourceItem? sourceItem;

    [NonSerialized]
    public Vector2 lastPos;

    private bool warnedSpacing;

    /// <summary>Whether <paramref name="color"/> is the eraser, within the tolerance colours are compared with.</summary>
    public static bool IsEraser(Color color)
    {
        float r = color.R - Eraser.R, g = color.G - Eraser.G, b = color.B - Eraser.B, a = color.A - Eraser.A;
        return (r * r) + (g * g) + (b * b) + (a * a) < 9.9999994e-11f;
    }

    /// <summary>Stamps one dab centred under the screen point; a centre outside the painting stamps nothing.</summary>
    public void CheckPoint(Vector3 pScreenPos)
    {
        if (MyTex?.Pixels is not { } pixels || uiTex is null || SceneProperty.Instance.MainCam is not { } cam)
        {
            return;
        }

        var local = uiTex.Transform.InverseTransformPoint(cam.ScreenToWorld(pScreenPos));
        float x = local.X, y = local.Y;
        int hw = mWidth / 2, hh = mHeight / 2;
        if (!(-hw < x && x < hw && -hh < y && y < hh))
        {
            return;
        }

        Stamp(MemoryMarshal.Cast<byte, uint>(pixels.AsSpan()), x, y, Pack(choosedColor));
        MyTex.Apply();
    }

    public void OnPointerPress(PointerEvent pointer)
    {
        if (!canDraw)
        {
            return;
        }

        if (IsEraser(choosedColor))
        {
            LoopingSound.StopIfOwn(ref sourceItem, SoundType.eraser);
            sourceItem = AudioManager.Instance.PlaySound(SoundType.eraser, true);
        }

        MoveCam.Instance.SetCanUse(false);
        lastPos = pointer.Position;
        CheckPoint(new Vector3(pointer.Position, 0f));
    }

    public void OnPointerDrag(PointerEvent pointer)
    {
        if (!canDraw)
        {
            return;
        }

        var now = pointer.Position;
        CheckPoint(new Vector3(now, 0f));
        float spacing = _brushLerpSize;
        float distance = Vector2.Distance(lastPos, now);
        if (!(spacing > 0f))
        {
            // A spacing of zero would ask for endless dabs between the samples.
            if (!warnedSpacing)
            {
                warnedSpacing = true;
                World.Log.Warning($"Paint '{Object.Path}' has a dab spacing of {_brushLerpSize}; the gaps between finger samples stay unfilled.");
            }
        }
        else if (distance > spacing)
        {
            var way = now - lastPos;
            float length = way.Length();
            var direction = length > 1e-5f ? way / length : Vector2.Zero;
            int dabs = (int)(distance / spacing);
            for (int k = 1; k <= dabs; k++)
            {
                CheckPoint(new Vector3(lastPos + (direction * (k * spacing)), 0f));
            }
        }

        lastPos = now;
    }

    public void OnPointerRelease(PointerEvent pointer)
    {
        LoopingSound.StopIfOwn(ref sourceItem, SoundType.eraser);
        if (canDraw)
        {
            MoveCam.Instance.canUse = true;
        }
    }

    protected override void OnCreate()
    {
        var size = GetComponent<UIRect>()?.Size ?? Vector2.Zero;
        int width = (int)size.X, height = (int)size.Y;
        if (width <= 0 || height <= 0)
        {
            World.Log.Error($"Paint '{Object.Path}' needs a UI rectangle to size its painting; it is {size.X} x {size.Y}.");
            return;
        }

        MyTex = new Texture($"{Object.Name} painting", width, height);
        MyTex.SetPixels(new byte[width * height * 4]);
        World.Graphics.PrepareArt([MyTex]);
        mWidth = MyTex.Width;
        mHeight = MyTex.Height;
        if (uiTex is null)
        {
            World.Log.Error($"Paint '{Object.Path}' has no image to show its painting.");
            return;
        }

        uiTex.Texture = MyTex;
    }

    protected override void OnSwitchOff() => LoopingSound.StopIfOwn(ref sourceItem, SoundType.eraser);

    protected override void OnDestroyed()
    {
        if (uiTex.IsAlive() && uiTex!.Texture == MyTex)
        {
            uiTex.Texture = null;
        }

        MyTex?.Release();
        MyTex = null;
    }

    private static uint Pack(Color c)
    {
        Span<byte> rgba = [ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A)];
        return MemoryMarshal.Read<uint>(rgba);
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    /// <summary>
    /// Sets every texel (i, j) of the dab's square, i from ix - r to ix + r - 1 and j likewise, whose
    /// (i - x)² + (j - y)² is at most r² in single precision, where it lies inside the texture.
    /// Each row's texels that pass form one run, found from the circle's width and then settled with
    /// that same test at both ends, so the result is texel for texel the square's test.
    /// </summary>
    private void Stamp(Span<uint> texels, float x, float y, uint color)
    {
        long r = brushSize;
        if (r <= 0)
        {
            return;
        }

        int hw = mWidth / 2, hh = mHeight / 2;
        long ix = (long)x, iy = (long)y;
        long iMin = Math.Max(ix - r, -hw), iMax = Math.Min(ix + r - 1, mWidth - 1 - hw);
        long jMin = Math.Max(iy - r, -hh), jMax = Math.Min(iy + r - 1, mHeight - 1 - hh);
        float rr = (float)r * r;
        for (long j = jMin; j <= jMax; j++)
        {
            float dy = j - y;
            float dy2 = dy * dy;
            if (dy2 > rr)
            {
                continue;
            }

            float half = MathF.Sqrt(rr - dy2);
            long lo = (long)MathF.Ceiling(x - half), hi = (long)MathF.Floor(x + half);
            while (Inside(lo - 1, x, dy2, rr))
            {
                lo--;
            }

            while (Inside(hi + 1, x, dy2, rr))
            {
                hi++;
            }

            while (lo <= hi && !Inside(lo, x, dy2, rr))
            {
                lo++;
            }

            while (hi >= lo && !Inside(hi, x, dy2, rr))
            {
                hi--;
            }

            lo = Math.Max(lo, iMin);
            hi = Math.Min(hi, iMax);
            if (lo > hi)
            {
                continue;
            }

            // Row 0 of the painting is its bottom; the texture keeps its top row first.
            int row = mHeight - 1 - (int)(j + hh);
            texels.Slice((row * mWidth) + (int)(lo + hw), (int)(hi - lo + 1)).Fill(color);
        }
    }

    private static bool Inside(long i, float x, float dy2, float rr)
    {
        float dx = i - x;
        return (dx * dx) + dy2 <= rr;
    }
}
