using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Component = Tivrania.Platform.Core.Component;

namespace Util;

/// <summary>Pointer tests on sprites, the device language test and scene switching.</summary>
public sealed class CommonUtil : Component
{
    /// <summary>True in the frame the left button goes down with the pointer over the sprite.</summary>
    public static bool SpriteBtn(SpriteRenderer? sr)
    {
        if (sr is null)
        {
            World.Current.Log.Error("你调用了精灵按钮，但是精灵参数为空，请检查，你是否传进了一个空的SpriteRender组件");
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

    /// <summary>True when the device's own language is Chinese, simplified or traditional; the play language does not matter.</summary>
    public static bool IsChinese() =>
        World.Current.Device.Language is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;

    /// <summary>Replaces the loaded scenes by the one named <paramref name="SceneName"/>.</summary>
    public static void ToScene(string SceneName) => World.Current.Scenes.Load(SceneName);

    /// <summary>Replaces the loaded scenes by the one at <paramref name="SceneIndex"/> in <see cref="BuildScenes.Names"/>; an index outside the list is logged and changes nothing.</summary>
    public static void ToScene(int SceneIndex)
    {
        var world = World.Current;
        if (SceneIndex < 0 || SceneIndex >= BuildScenes.Names.Count)
        {
            world.Log.Error($"No scene at build index {SceneIndex}; there are {BuildScenes.Names.Count}.");
            return;
        }

        world.Scenes.Load(BuildScenes.Names[SceneIndex]);
    }
}
