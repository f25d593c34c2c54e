using System.Drawing;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Color = Tivrania.Platform.Rendering.Color;

namespace Tivrania.Kyv;

/// <summary>
/// Builds a piece's outline: its sprites are composed into one off-screen image with a 20-pixel margin,
/// an outline pass turns the image into a line around its shape, and the result is a sprite drawn
/// behind the piece. The image and its template are made once per catalogue entry and shared.
/// </summary>
public sealed class CreateTexture : Component
{
    public const float PixelsPerUnit = 100f;

    /// <summary>Transparent pixels kept on every side of the composed image.</summary>
    public const int Margin = 20;

    /// <summary>The widest outline the pass draws, in pixels.</summary>
    public const float MaxLineWidth = 12f;

    public const int BorderSortingOrder = -20;

    /// <summary>The renderers composed into the outline; all renderers below the piece when empty.</summary>
    public List<SpriteRenderer> sprs = [];

    [NonSerialized]
    public Furniture? furniture;

    /// <summary>The outline image, shared by every piece of the entry.</summary>
    [NonSerialized]
    public Texture? tmp;

    public void Init()
    {
        furniture = GetComponent<Furniture>();
        if (sprs.Count == 0)
        {
            sprs = Object.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
                .Where(r => r.Object.Name != "border" && r.Object.Name != "border(Clone)").ToList();
        }
    }

    /// <summary>Gives the piece its outline: a copy of the entry's cached template, built first when there is none.</summary>
    public void CreateBorder()
    {
        if (furniture is null)
        {
            return;
        }

        var hub = FurnitureGlobal.Instance;
        if (!hub.furnitureBorder.TryGetValue(furniture.furnitureType, out var template) || !template.IsAlive())
        {
            template = BuildTemplate(hub);
            hub.furnitureBorder[furniture.furnitureType] = template;
        }

        var copy = World.Instantiate(template, Transform);
        furniture.border = copy.GetComponent<SpriteRenderer>();
        if (tmp is null || tmp.IsReleased)
        {
            tmp = furniture.border?.Sprite?.Texture;
        }

        copy.SetActive(true);
    }

    /// <summary>Frees the outline image.</summary>
    public void DestroyBorder()
    {
        if (tmp is { } texture)
        {
            if (texture.RenderTarget is { } target)
            {
                target.Release();
            }
            else
            {
                texture.Release();
            }
        }

        tmp = null;
    }

    private SceneObject BuildTemplate(FurnitureGlobal hub)
    {
        var drawn = sprs.Where(static r => r.IsAlive() && r.Sprite is not null).ToList();
        float minX = 0f, minY = 0f, maxX = 0f, maxY = 0f;
        for (int i = 0; i < drawn.Count; i++)
        {
            var (lo, hi) = Extent(drawn[i]);
            (minX, minY, maxX, maxY) = i == 0
                ? (lo.X, lo.Y, hi.X, hi.Y)
                : (MathF.Min(minX, lo.X), MathF.Min(minY, lo.Y), MathF.Max(maxX, hi.X), MathF.Max(maxY, hi.Y));
        }

        float w = maxX - minX, h = maxY - minY;
        int width = (int)(w * PixelsPerUnit) + (2 * Margin);
        int height = (int)(h * PixelsPerUnit) + (2 * Margin);
        var name = furniture!.furnitureType.ToString();
        var graphics = World.Graphics;

        var canvas = graphics.CreateTarget(name + " composed", width, height, RenderTargetFormat.RgbaHalf);
        graphics.Clear(canvas, Color.Clear);
        foreach (var renderer in drawn)
        {
            var sprite = renderer.Sprite!;
            var (lo, _) = Extent(renderer);
            var p = new MaterialParameters();
            p.SetTexture("_MainTex", canvas.Texture);
            p.SetFloat("_Mw", width);
            p.SetFloat("_Mh", height);
            p.SetTexture("_SecTex", sprite.Texture);
            p.SetFloat("_Tx", Margin + (int)((lo.X - minX) * PixelsPerUnit));
            p.SetFloat("_Ty", Margin + (int)((lo.Y - minY) * PixelsPerUnit));
            p.SetFloat("_Sx", sprite.Rect.X);
            p.SetFloat("_Sy", sprite.Rect.Y);
            p.SetFloat("_Sw", sprite.Rect.Width);
            p.SetFloat("_Sh", sprite.Rect.Height);
            p.SetFloat("_STw", sprite.Texture.Width);
            p.SetFloat("_STh", sprite.Texture.Height);
            graphics.Blit(canvas.Texture, canvas, MaterialLibrary.Combine, p);
        }

        var outline = graphics.CreateTarget(name, width, height, RenderTargetFormat.RgbaHalf);
        var pass = new MaterialParameters();
        pass.SetFloat("_MaxLineWidth", MaxLineWidth);
        graphics.Blit(canvas.Texture, outline, MaterialLibrary.Outline, pass);

        // A window's host draws the queued blits after this frame; releasing the canvas now would take
        // them back, and the outline would stay empty.
        CoroutineUtils.StartCoroutine_z(DelayToInvoke.DelayToInvokeFrame(canvas.Release, 1));
        tmp = outline.Texture;

        var border = new SceneObject(World, "border");
        border.Transform.SetParent(Transform, keepWorldPose: false);
        border.Transform.Position = new Vector3(minX + (w / 2f), minY + (h / 2f), 0f);
        MyUtil.SetLocalZ(border.Transform, 0f);
        var sr = border.AddComponent<SpriteRenderer>();
        sr.SortingOrder = BorderSortingOrder;
        sr.Sprite = new Sprite(name, tmp, new RectangleF(0, 0, width, height), new Vector2(0.5f, 0.5f), PixelsPerUnit);
        hub.Material(OutLineMatType.white).ApplyTo(sr);
        var local = border.Transform.LocalPosition;
        border.Transform.SetParent(hub.Transform, keepWorldPose: false);
        border.Transform.LocalPosition = local;
        border.SetActive(false);
        return border;
    }

    /// <summary>
    /// The renderer's sprite as a world rectangle: where it is drawn around its position, pivot included
    /// (a standing piece's sprite lies above its bottom-centre pivot); scale and rotation are left out.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Extent(SpriteRenderer renderer)
    {
        var (min, max) = renderer.Sprite!.LocalBounds;
        var p = renderer.Transform.Position;
        var at = new Vector2(p.X, p.Y);
        return (at + min, at + max);
    }
}
