/*
 * Builds a throwaway asset folder and a furniture room on top of it, so that catalogue entries can
 * be tested without the game's own assets. The constructor writes the picture and both templates
 * first and only then creates the room and a canvas to hang entries on. Entry adds a ready entry
 * under that canvas, and Press, Move and Release call its pointer handlers directly, with Pull
 * chaining all three. The fixture owns both the room and the folder, so each test must dispose it.
 */
using System.Numerics;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;
using Tivrania.Platform.UI;

namespace Tivrania.Game.Tests.Furniture.Catalogue;

/// <summary>
/// A furniture room whose asset folder holds two catalogue templates: the floor piece "bedroom_0" and
/// the toy "bedroom_10"; catalogue entries are made in code and driven with pointer messages.
/// </summary>
internal sealed class CatalogueFixture : IDisposable
{
    /// <summary>
    /// The enum member's name matches the template's file name and the root name inside it, so all
    /// three have to change together.
    /// </summary>
    public const furnitureType Piece = furnitureType.bedroom_0;

    public const furnitureType Toy = furnitureType.bedroom_10;

    private readonly string folder;

    public CatalogueFixture()
    {
        folder = Directory.CreateTempSubdirectory("tivrania-catalogue-").FullName;
        Directory.CreateDirectory(Path.Combine(folder, "bedroom"));
        File.WriteAllText(Path.Combine(folder, "piece.svg"),
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"100\"><rect width=\"100\" height=\"100\" fill=\"#c98a55\"/></svg>");
        // Both templates name their sprite as "piece", without folder or extension, which is the
        // piece.svg written at the top of the folder.
        File.WriteAllText(Path.Combine(folder, "bedroom", "bedroom_0.template.json"), PieceTemplate);
        File.WriteAllText(Path.Combine(folder, "bedroom", "bedroom_10.template.json"), ToyTemplate);
        Room = new FurnitureRoom(folder);
        var canvas = new SceneObject(Room.World, "CatalogueCanvas");
        canvas.AddComponent<Canvas>();
        Canvas = canvas.Transform;
    }

    public FurnitureRoom Room { get; }

    public Transform Canvas { get; }

    /// <summary>
    /// Read from the registry on each call, so a test sees the value of that moment.
    /// </summary>
    public int Count => Room.Registry.createdFurnitureCount;

    /// <summary>An entry of kind <typeparamref name="T"/> for <paramref name="type"/>.</summary>
    public T Entry<T>(furnitureType type, FurnitureSiteType site)
        where T : BanshiItem_Furniture, new()
    {
        var obj = new SceneObject(Room.World, type.ToString());
        obj.Transform.SetParent(Canvas, keepWorldPose: false);
        obj.AddComponent<UIRect>().SizeDelta = new Vector2(180f, 180f);
        obj.AddComponent<BoxCollider2D>();
        // Type and site are set after AddComponent returns, so code that runs while the component
        // is being added still sees their defaults. The single frame afterwards runs with both in
        // place.
        var entry = obj.AddComponent<T>();
        entry.furnitureType = type;
        entry.siteType = site;
        Room.Frames(1);
        return entry;
    }

    /// <summary>Presses the entry at <paramref name="start"/>, moves the pointer by each of <paramref name="moves"/> in turn, and lets go.</summary>
    public void Pull(BanshiItem_Furniture entry, Vector2 start, params Vector2[] moves)
    {
        // Moves are steps, not positions: from (1700, 600) the moves (-150, 0) and (-50, 20) visit
        // (1550, 600) and (1500, 620), and the release happens at the last point.
        Press(entry, start);
        var at = start;
        foreach (var move in moves)
        {
            at += move;
            Move(entry, at);
        }

        Release(entry, at);
    }

    /// <summary>
    /// Unlike Move and Release, Press runs no frame, so the first frame after it comes with the
    /// next message.
    /// </summary>
    public void Press(BanshiItem_Furniture entry, Vector2 at) => entry.OnPointerPress(Event(entry, at));

    public void Move(BanshiItem_Furniture entry, Vector2 at)
    {
        entry.OnPointerDrag(Event(entry, at));
        Room.Frames(1);
    }

    public void Release(BanshiItem_Furniture entry, Vector2 at)
    {
        entry.OnPointerRelease(Event(entry, at));
        Room.Frames(1);
    }

    /// <summary>The screen point of a world point through the main camera.</summary>
    public Vector2 Screen(Vector3 world) => Room.Screen(world);

    public void Dispose()
    {
        // The room goes first, while its asset folder still exists. An IOException from the delete
        // is swallowed, so a locked file leaves a temporary folder behind instead of failing the
        // test.
        Room.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The events differ only in position and in the entry's collider; the vector after the
    /// position stays zero even when the pointer moved. The entry must have the BoxCollider2D that
    /// Entry adds.
    /// </summary>
    private PointerEvent Event(BanshiItem_Furniture entry, Vector2 at) =>
        new(0, at, Vector2.Zero, Room.Cam, entry.GetComponent<BoxCollider2D>()!);

    /// <summary>
    /// The pivot is at the bottom centre, and the box of height 1 centred at 0.5 therefore reaches
    /// from the pivot up to 1. The child's flat collider, 0.5 high and placed at 0.25, covers the
    /// lower half of that.
    /// </summary>
    private const string PieceTemplate = """
        {
          "version": 1,
          "root": {
            "name": "bedroom_0",
            "components": [
              { "type": "SpriteRenderer", "fields": { "Sprite": { "path": "piece", "pivot": [0.5, 0] } } },
              { "type": "BoxCollider", "fields": { "Size": [1, 1, 1.1], "Center": [0, 0.5, 0] } },
              { "type": "CreateTexture" },
              { "type": "DragMoveCam" },
              { "type": "Furniture_OnGround" }
            ],
            "children": [
              {
                "name": "GroundColl",
                "transform": { "position": [0, 0.25, 0] },
                "components": [
                  { "type": "BoxCollider2D", "fields": { "Size": [1, 0.5] } },
                  { "type": "OnGroundFurniture_GroundVessel" }
                ]
              }
            ]
          }
        }
        """;

    /// <summary>
    /// The box is 0.8 high with its centre at 0.4, so it too stands on the pivot. The toy has no
    /// ground child.
    /// </summary>
    private const string ToyTemplate = """
        {
          "version": 1,
          "root": {
            "name": "bedroom_10",
            "components": [
              { "type": "SpriteRenderer", "fields": { "Sprite": { "path": "piece", "pivot": [0.5, 0] } } },
              { "type": "BoxCollider", "fields": { "Size": [0.8, 0.8, 1], "Center": [0, 0.4, 0] } },
              { "type": "Toys_F" },
              { "type": "DragMoveCam" }
            ]
          }
        }
        """;
}
