using System.Numerics;
using Tivrania.Platform.Rendering;
using Component = Tivrania.Platform.Core.Component;

namespace Util;

/// <summary>Pointer tests on sprites and scene switching.</summary>
public sealed class CommonUtil : Component
{
    /// <summary>True in the frame the left button goes down with the pointer over the sprite.</summary>
    public static bool SpriteBtn(SpriteRenderer? sr)
    {
        if (sr is null)
        {
            Tivrania.Platform.Core.World.Current.Log.Error("你调用了精灵按钮，但是精灵参数为空，请检查，你是否传进了一个空的SpriteRender组件");
            return false;
        }

        var world = sr.World;
        if (!world.Input.GetMouseButtonDown(0) || SpriteBounds.PointerWorld(world) is not { } pointer)
        {
            return false;
        }

        var bounds = SpriteBounds.Of(sr);
        return bounds.Contains(pointer with { Z = sr.Transform.Position.Z });
    }

    /// <summary>True when the point's x lies within the sprite's horizontal extent.</summary>
    public static bool PointBoxSameColumn(SpriteRenderer SR, Vector3 Point)
    {
        var position = SR.Transform.Position;
        return SpriteBounds.Of(SR).Contains(Point with { Y = position.Y, Z = position.Z });
    }

    /// <summary>Replaces the loaded scenes by the one named <paramref name="SceneName"/>.</summary>
    public static void ToScene(string SceneName) => Tivrania.Platform.Core.World.Current.Scenes.Load(SceneName);
}
