/*
 * Checks the game's furniture templates against what placement needs, by instantiating the
 * template of each furnitureType except none in one world. Entries without a template, or whose
 * template has no Furniture component, are passed over. Mismatches are collected as text, so one
 * run reports them together, and an exact piece count at the end keeps the skipping from hiding a
 * loss.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Data;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Furniture;

public class FurnitureContentTests
{
    /// <summary>Every piece entry's template: its class fits its site type, it names its own entry, and it has what placement reads.</summary>
    [Fact]
    public void Every_piece_template_loads_with_the_class_of_its_site_type()
    {
        using var game = new GameWorld();
        var problems = new List<string>();
        int pieces = 0;
        foreach (var type in Enum.GetValues<furnitureType>().Where(t => t != furnitureType.none))
        {
            var path = FurnitureSceneGlobal.TemplatePath(type);
            if (game.World.Assets!.Load<Template>(path) is not { } template)
            {
                // Entries that make an ordinary item carry no piece template of their own.
                continue;
            }

            var obj = template.Instantiate(game.World);
            if (obj.GetComponent<Kyv.Furniture>() is not { } piece)
            {
                // Destroyed on this path too, so skipped items do not pile up in the shared world.
                obj.Destroy();
                continue;
            }

            pieces++;
            var expected = piece.siteType switch
            {
                FurnitureSiteType.OnGround => typeof(Furniture_OnGround),
                FurnitureSiteType.InGround => typeof(Furniture_InGround),
                FurnitureSiteType.FrontWall => typeof(Furniture_FrontWall),
                FurnitureSiteType.Ceiling => typeof(Furniture_Ceiling),
                _ => null,
            };
            // Subclasses of the expected class pass. A site type outside the four above maps to
            // null and is reported.
            if (expected is null || !expected.IsInstanceOfType(piece))
            {
                problems.Add($"{path}: {piece.GetType().Name} with site type {piece.siteType}");
            }

            if (piece.furnitureType != type)
            {
                problems.Add($"{path}: names entry {piece.furnitureType}");
            }

            // The null-conditional chains make a missing child, component or sprite all come out
            // as null, so one message covers them.
            if (obj.Transform.FindDeep("GroundColl")?.Object.GetComponent<Collider2D>() is null || obj.GetComponent<BoxCollider>() is null
                || obj.GetComponent<CreateTexture>() is null || obj.GetComponentInChildren<SpriteRenderer>()?.Sprite is null)
            {
                problems.Add($"{path}: footprint, box collider, outline builder or sprite missing");
            }

            if (piece is Furniture_Ceiling && (obj.Transform.Find("UpPoint") is null || obj.Transform.Find("DownPoint") is null))
            {
                problems.Add($"{path}: ceiling marks missing");
            }

            obj.Destroy();
        }

        Assert.Empty(problems);
        // If templates stopped loading, problems would stay empty; this count fails instead.
        // Adding or removing a piece template means changing the number.
        Assert.Equal(361, pieces);
    }
}
