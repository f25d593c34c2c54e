using System.Numerics;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;
using Color = Tivrania.Platform.Rendering.Color;

namespace Tivrania.Game.Tests.Rooms.Painting;

/// <summary>
/// A room with a painting canvas and a line board, each on a world-space canvas with its palette, seen by
/// a camera that maps one screen pixel to exactly one world unit (a 1024 x 1024 screen, half size 512), so
/// screen points, world points and texels convert without rounding. The canvas is 300 x 200 texels.
/// </summary>
internal sealed class PaintingRoom : IDisposable
{
    public const int Width = 300;
    public const int Height = 200;

    public PaintingRoom()
    {
        Game = new GameWorld();
        Game.World.Screen.Width = 1024;
        Game.World.Screen.Height = 1024;
        var hub = Game.BuildMain(SceneNameType.Floor5);
        Camera = Platform.Rendering.Camera.Main(Game.World)!;
        Camera.OrthographicSize = 512;
        _ = TouchFrame.Instance;
        Game.Run(1.0);
        Camera.Transform.Position = new Vector3(0, 0, -10);
        var room = hub.allSceneObj[SceneNameType.Floor5].Transform;

        // The canvas's middle is the screen's middle; the board lies 350 units to its right.
        var easel = WorldCanvas("Easel", room, Vector3.Zero);
        Painter = easel.Object.AddComponent<MyPainter>();
        var paper = Node("Paper", easel.Object, Vector2.Zero, new Vector2(Width, Height));
        var image = paper.AddComponent<UIRawImage>();
        paper.AddComponent<BoxCollider>().Size = new Vector3(Width, Height, 1);
        Paint = paper.AddComponent<Paint>();
        Paint.uiTex = image;
        Red = AddBrush(easel.Object, "Red", -100, new Color(1, 0, 0), 30);
        Eraser = AddBrush(easel.Object, "Eraser", 0, Kyv.Paint.Eraser, 20);

        var boardCanvas = WorldCanvas("BoardCanvas", room, new Vector3(350, 0, 0));
        LinePalette = boardCanvas.Object.AddComponent<MyPaint_Line>();
        var board = new SceneObject(Game.World, "Board");
        board.Transform.SetParent(boardCanvas.Transform, keepWorldPose: false);
        board.AddComponent<BoxCollider>().Size = new Vector3(Width, Height, 1);
        Board = board.AddComponent<Paint_LineRenderer>();
        Chalk = Node("Chalk", boardCanvas.Object, new Vector2(-100, -150), new Vector2(60, 60)).AddComponent<Brush_Line>();
        Chalk.Object.AddComponent<UIImage>();
        Chalk.Object.AddComponent<UIButton>();
        Chalk.myPainter = LinePalette;
        Chalk.color = new Color(0, 0, 1);
        Chalk.brushSize = 4;
        Clean = Node("Clean", boardCanvas.Object, new Vector2(100, -150), new Vector2(60, 60));
        Clean.AddComponent<UIImage>();
        Clean.AddComponent<UIButton>();
        Clean.AddComponent<CleanAllLineButton>().board = Board;
        Game.Frames(1);
    }

    public GameWorld Game { get; }

    public World World => Game.World;

    public Camera Camera { get; }

    public MyPainter Painter { get; }

    public Paint Paint { get; }

    public Brush Red { get; }

    public Brush Eraser { get; }

    public MyPaint_Line LinePalette { get; }

    public Paint_LineRenderer Board { get; }

    public Brush_Line Chalk { get; }

    /// <summary>The button that takes every line off the board.</summary>
    public SceneObject Clean { get; }

    /// <summary>The screen point over the canvas's local point (x, y).</summary>
    public static Vector2 OnCanvas(float x, float y) => new(512 + x, 512 + y);

    /// <summary>The screen point over the board's local point (x, y).</summary>
    public static Vector2 OnBoard(float x, float y) => new(862 + x, 512 + y);

    /// <summary>The texel at column <paramref name="column"/> and row <paramref name="row"/> counted from the bottom.</summary>
    public (byte R, byte G, byte B, byte A) Texel(int column, int row)
    {
        var p = Paint.MyTex!.Pixels!;
        int i = (((Height - 1 - row) * Width) + column) * 4;
        return (p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    public bool Painted(int column, int row) => Texel(column, row).A != 0;

    public void Press(Vector2 at) => ScreenFinger.Frame(World, at, TouchPhase.Began);

    public void Move(Vector2 at) => ScreenFinger.Frame(World, at, TouchPhase.Moved);

    /// <summary>Keeps the finger still at <paramref name="at"/> for <paramref name="seconds"/>.</summary>
    public void Hold(Vector2 at, double seconds)
    {
        World.Input.SetTouches([new Touch(0, at, Vector2.Zero, TouchPhase.Stationary)]);
        Game.Run(seconds);
    }

    public void Lift(Vector2 at)
    {
        ScreenFinger.Frame(World, at, TouchPhase.Ended);
        World.Input.SetTouches([]);
        World.Frame(GameWorld.Step);
    }

    public void Tap(PaletteBrush brush)
    {
        ScreenFinger.TapCentreOf(World, brush.Object);
        World.Frame(GameWorld.Step);
    }

    public void Dispose() => Game.Dispose();

    private Canvas WorldCanvas(string name, Transform room, Vector3 position)
    {
        var obj = new SceneObject(World, name);
        obj.Transform.SetParent(room, keepWorldPose: false);
        obj.Transform.LocalPosition = position;
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Camera = Camera;
        obj.AddComponent<UIRect>().SizeDelta = new Vector2(400, 400);
        return canvas;
    }

    private SceneObject Node(string name, SceneObject parent, Vector2 at, Vector2 size)
    {
        var obj = new SceneObject(World, name);
        obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
        return obj;
    }

    private Brush AddBrush(SceneObject easel, string name, float x, Color color, int size)
    {
        var obj = Node(name, easel, new Vector2(x, -150), new Vector2(60, 60));
        obj.AddComponent<UIImage>();
        obj.AddComponent<UIButton>();
        var brush = obj.AddComponent<Brush>();
        brush.myPainter = Painter;
        brush.color = color;
        brush.brushSize = size;
        return brush;
    }
}
