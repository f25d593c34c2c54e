/*
 * Checks the shipped furniture catalogue against the code that uses it, in a game with real
 * assets. Each test enters a floor, collects entries from the Banshi_Furniture panel and compares
 * them with the enum members or the templates they refer to. A failure therefore usually points to
 * content that no longer matches the code.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Data;
using Tivrania.Platform.Physics;

namespace Tivrania.Game.Tests.Furniture.Catalogue;

public sealed class CatalogueContentTests
{
    [Fact]
    public void Every_entry_has_a_picture_in_some_section_and_the_tutorial_entry_is_the_bedrooms_first()
    {
        using var game = new GameWorld();
        Road.Enter(game, SceneNameType.Floor4);
        var panel = Banshi_Furniture.Instance;
        // Inactive objects are included because a section that is not on show would otherwise drop
        // out of the check.
        var entries = panel.Object.GetComponentsInChildren<BanshiItem_Furniture>(includeInactive: true);

        var shown = entries.Select(e => e.furnitureType).ToHashSet();
        // Compared as sets, so a type may appear more than once but none may be missing. The
        // member none is the only one without an entry.
        Assert.Equal(Enum.GetValues<furnitureType>().Where(t => t != furnitureType.none).ToHashSet(), shown);
        Assert.All(entries, e =>
        {
            // The object's name has to equal the enum member's name, so renaming either one alone
            // breaks this.
            Assert.Equal(e.furnitureType.ToString(), e.Object.Name);
            Assert.Contains(e.Transform.Parent!.Object.Name, (string[])["floor1", "floor2", "floor3", "floor4", "floor5", "floor6", "floor7", "tong"]);
            Assert.NotNull(e.GetComponent<BoxCollider2D>());
            Assert.NotEqual(FurnitureSiteType.none, e.siteType);
        });
        var lead = Assert.Single(panel.Object.GetComponentsInChildren<Lead_BanshiFurniture>(includeInactive: true));
        Assert.Equal(BeginnerLead.LeadEntryName, lead.Object.Name);
        Assert.Equal("floor4", lead.Transform.Parent!.Object.Name);
        // Sibling index 0 makes it the first child of the floor4 section.
        Assert.Equal(0, lead.Transform.SiblingIndex);
        Assert.Same(lead.GetComponent<BanshiItem_Furniture>(), lead.furniture_Bnashi);
    }

    [Fact]
    public void Every_item_entry_has_a_template_of_a_catalogue_item_kind()
    {
        using var game = new GameWorld();
        Road.Enter(game, SceneNameType.Floor5);
        // Several entries may share a type, so each type is kept once and its template is loaded a
        // single time.
        var items = Banshi_Furniture.Instance.Object.GetComponentsInChildren<BanshiItem_Toy>(includeInactive: true)
            .Select(e => e.furnitureType).Distinct().ToList();

        Assert.NotEmpty(items);
        var kinds = new HashSet<Type>();
        foreach (var type in items)
        {
            var template = game.World.Assets!.Load<Template>(FurnitureSceneGlobal.TemplatePath(type));
            // The path is worked out from the type, so a missing or renamed template shows up here
            // as null.
            Assert.NotNull(template);
            var obj = template!.Instantiate(game.World);
            var goods = obj.GetComponent<Goods>();
            Assert.NotNull(goods);
            Assert.False(goods!.canRebuild);
            // Takes the concrete class and not Goods itself, so that the different kinds can be
            // counted.
            kinds.Add(goods.GetType());
            obj.Destroy();
        }

        // The entries together must use eleven different classes. Adding or dropping a kind in the
        // catalogue means changing this number.
        Assert.Equal(11, kinds.Count);
    }
}
