using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Support;
using Tivrania.Platform.Data;

namespace Tivrania.Game.Tests.Rooms.DragProps;

/// <summary>Small templates for the drag props, read from their text as the asset folder would.</summary>
internal static class DragPropTemplates
{
    public static Template Load(PlayRoom room, string name, string rootJson) =>
        TextTemplate.Read(room.World.Log, name, $$"""{ "version": 1, "root": {{rootJson}} }""");

    /// <summary>An effect that disposes of itself the given way.</summary>
    public static Template Effect(PlayRoom room, string type = "gameobjectPoolCollect", float delay = 1f, string name = "Sparkle") =>
        Load(room, name, $$"""{ "name": "{{name}}", "components": [ { "type": "Effect", "fields": { "destroyType": "{{type}}", "delayTime": {{delay.ToString(System.Globalization.CultureInfo.InvariantCulture)}} } } ] }""");

    /// <summary>A plain draggable item with a 0.6 box.</summary>
    public static Template Ball(PlayRoom room) =>
        Load(room, "Ball", """{ "name": "Ball", "components": [ { "type": "SpriteRenderer" }, { "type": "BoxCollider", "fields": { "Size": [0.6, 0.6, 1] } }, { "type": "SimpleGoods" } ] }""");

    /// <summary>A photo: a frame with the picture's renderer below it.</summary>
    public static Template Photo(PlayRoom room) =>
        Load(room, "picture", """{ "name": "picture", "components": [ { "type": "SpriteRenderer" } ], "children": [ { "name": "Image", "components": [ { "type": "SpriteRenderer" } ] } ] }""");
}
