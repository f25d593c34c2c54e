using System.Globalization;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Util;

/// <summary>Lets the pointer drag its object by the sprite, keeping the object at depth 0.</summary>
public sealed class SpriteDrag : Component
{
    public SpriteRenderer? SR;

    public bool isDrag;

    public Vector3 offset;

    protected override void OnCreate() => SR = GetComponent<SpriteRenderer>();

    protected override void OnFrame()
    {
        var input = World.Input;
        if (SpriteBounds.PointerWorld(World) is not { } pointer)
        {
            return;
        }

        // The sprite's box is flat at the sprite's own depth, so the test ignores depth.
        if (input.GetMouseButtonDown(0) && SR is not null && Tivrania.Kyv.MyUtil.Contains_IgnoreZ(SpriteBounds.Of(SR), pointer))
        {
            isDrag = true;
            World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{input.MousePosition}"));
        }

        if (isDrag)
        {
            Transform.Position = new Vector3(pointer.X + offset.X, pointer.Y + offset.Y, 0f);
        }

        if (input.GetMouseButtonUp(0))
        {
            isDrag = false;
        }
    }
}
