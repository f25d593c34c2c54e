using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.UI;

/// <summary>Turns canvases into draw commands, back to front.</summary>
public static class UIDrawList
{
    /// <summary>Adds the quads of every screen-space root canvas, lowest sorting order first.</summary>
    public static void AppendScreenSpace(World world, List<DrawCommand> commands)
    {
        var canvases = world.UI.CanvasesInDrawOrder();
        for (int i = 0; i < canvases.Count; i++)
        {
            if (!canvases[i].IsCameraSpace && canvases[i].Enabled)
            {
                Append(canvases[i], commands);
            }
        }
    }

    /// <summary>Lays one canvas out and adds its quads in draw order.</summary>
    public static void Append(Canvas canvas, List<DrawCommand> commands)
    {
        var nodes = canvas.World.UI.Layout(canvas);
        for (int i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            node.Graphic?.AppendCommands(node, commands);
        }
    }
}
