/*
 * Checks which textures world.Graphics reports for loading, keeping and letting go. PrepareArt,
 * PrepareShownArt and LetArtGo record requests for a root object, TakeWantedArt hands them over
 * and empties them, and CollectShownArt lists what is on show at the moment without using anything
 * up. The constructor builds one room, tests make requests on it or on objects of their own, and
 * the helpers Take and Shown turn the results into sorted names. Texture sets compare by
 * reference, so two textures with the same name would both be listed.
 */
using Tivrania.Platform.Animation;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Particles;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Tests.Assets;
using Tivrania.Platform.UI;

namespace Tivrania.Platform.Tests.Rendering;

/// <summary>
/// A room with a shown sprite, a closed panel holding a UI picture and a sprite, a run-time texture and
/// a released one: which file textures a host is asked to prepare.
/// </summary>
public class ArtPreparationTests
{
    private readonly World world = new() { RethrowStepErrors = true };
    private readonly SceneObject room;

    public ArtPreparationTests()
    {
        // Requests made without a host are dropped, so this must be set before a test asks for
        // anything.
        world.Graphics.HasHost = true;
        room = new SceneObject(world, "Room");
        Sprite(room, "wall");
        var panel = Child(room, "Panel");
        // Switching the panel off also hides its child Deep, whose own switch stays on.
        panel.SetActive(false);
        panel.AddComponent<UIImage>().Sprite = new Sprite("entry", FileTexture("entry"));
        Sprite(Child(panel, "Deep"), "deep");

        // This texture has no file path, and the one below has a path but is released. Neither
        // name may turn up in any expected list.
        Child(room, "Made").AddComponent<SpriteRenderer>().Sprite = new Sprite("made", new Texture("made", 4, 4));
        var gone = FileTexture("gone");
        gone.Release();
        Child(room, "Gone").AddComponent<SpriteRenderer>().Sprite = new Sprite("gone", gone);
    }

    /// <summary>
    /// Columns are shownOnly, whether the room is on, and the expected names in the sorted order
    /// that Take returns. Plain PrepareArt ignores switches, so the room's state changes nothing
    /// there; the shown variant finds nothing in a room that is off.
    /// </summary>
    public static TheoryData<bool, bool, string[]> Cases => new()
    {
        { false, true, ["deep", "entry", "wall"] },
        { true, true, ["wall"] },
        { false, false, ["deep", "entry", "wall"] },
        { true, false, [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ShownOnlyLeavesOutWhatIsSwitchedOff(bool shownOnly, bool roomOn, string[] expected)
    {
        room.SetActive(roomOn);
        if (shownOnly)
        {
            world.Graphics.PrepareShownArt(room);
        }
        else
        {
            world.Graphics.PrepareArt(room);
        }

        Assert.Equal(expected, Take());
        // Taking uses the requests up, so a second take without a new request is empty.
        Assert.Empty(Take());
    }

    [Fact]
    public void OnlyArtAskedToBeKeptIsKept()
    {
        var other = new SceneObject(world, "Other");
        Sprite(other, "other");
        world.Graphics.PrepareArt(room, keep: true);
        world.Graphics.PrepareArt(other);

        var into = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        var kept = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        world.Graphics.TakeWantedArt(into, kept);

        // Art to be kept is listed in both sets: the first holds everything wanted, the second
        // only what was asked for with keep.
        Assert.Equal(["deep", "entry", "other", "wall"], into.Select(t => t.Name).Order());
        Assert.Equal(["deep", "entry", "wall"], kept.Select(t => t.Name).Order());
    }

    [Fact]
    public void ParticlesLinesAndRawImagesAskForTheirArtToo()
    {
        var effects = new SceneObject(world, "Effects");
        // None of these three components is a sprite renderer or a UIImage, the kinds the room is
        // built from, so each needs its own way of reporting its texture.
        Child(effects, "Sparks").AddComponent<ParticleSystem>().Sprite = new Sprite("spark", FileTexture("spark"));
        Child(effects, "Rope").AddComponent<LineRenderer>().Sprite = new Sprite("rope", FileTexture("rope"));
        Child(effects, "Photo").AddComponent<UIRawImage>().Texture = FileTexture("photo");

        world.Graphics.PrepareArt(effects);

        Assert.Equal(["photo", "rope", "spark"], Take());
    }

    [Fact]
    public void AnArmatureNotYetMadeNamesEveryPictureItsSlotsCanShowAndAComponentItsOtherLooksAndWhatItChooses()
    {
        // Holds the armature and its pictures in a temporary folder until the method ends.
        using var assets = new TempAssets();
        assets.Write("anim/walker.armature.json", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Animation", "walker.armature.json")));
        foreach (var name in new[] { "body", "body_alt", "hand" })
        {
            assets.Write($"Walker/{name}.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8"/></svg>""");
        }

        // Opened on the folder after the files are written, so the armature and its pictures are
        // there to be found.
        world.Assets = new AssetStore(assets.Folder, world.Log);
        var closedRoom = new SceneObject(world, "ClosedRoom");
        // Switched off before the armature is added, so the armature is not made and its pictures
        // must be found from its source alone.
        closedRoom.SetActive(false);
        var walker = Child(closedRoom, "Walker");
        walker.AddComponent<Armature>().Source = "anim/walker";
        var prop = Child(closedRoom, "Prop");
        var looks = prop.AddComponent<Looks>();
        looks.Other = new Sprite("other", FileTexture("other"));
        looks.Chosen = FileTexture("chosen");

        world.Graphics.PrepareArt(closedRoom);

        // The first two and "hand" come from the armature file, "chosen" from the component's
        // AddArt, and "other" from its public sprite field.
        Assert.Equal(["body", "body_alt", "chosen", "hand", "other"], Take());
        // Asking for the art must not make the armature as a side effect.
        Assert.Null(walker.GetComponent<Armature>()!.Data);
    }

    [Fact]
    public void TheArtShownNowIsWhatSwitchedOnObjectsOfEveryLoadedSceneShowOnScreenOrNot()
    {
        var kept = new SceneObject(world, "TopUI");
        Sprite(kept, "button");
        // Marked persistent, this root must still be covered by the collection beside the room.
        world.Scenes.MarkPersistent(kept);
        var far = Child(room, "FarEnd");
        // Far outside any view: being switched on decides here, not being on screen. The closed
        // panel's art stays out for the same reason.
        far.Transform.Position = new System.Numerics.Vector3(500f, 0f, 0f);
        Sprite(far, "far");

        var shown = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        world.Graphics.CollectShownArt(shown);

        Assert.Equal(["button", "far", "wall"], shown.Select(t => t.Name).Order());
    }

    [Fact]
    public void ARoomLetGoIsLeftOutOfTheShownArtUntilItIsAskedForAgain()
    {
        // A character both in the room and in a drawer outside it.
        var character = new Sprite("character", FileTexture("character"));
        // Room and drawer share one sprite and so one texture object, which lets the test see
        // whose claim on it counts.
        Child(room, "Character").AddComponent<SpriteRenderer>().Sprite = character;
        var drawer = new SceneObject(world, "Drawer");
        drawer.AddComponent<SpriteRenderer>().Sprite = character;

        world.Graphics.LetArtGo(room);
        var letGo = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        // The wanted set is not examined here, so a throwaway one is passed; only the textures let
        // go matter.
        world.Graphics.TakeWantedArt(new HashSet<Texture>(ReferenceEqualityComparer.Instance), letGo: letGo);

        // All of the room's art, switched off or not: none of it shows until the room is asked for again.
        Assert.Equal(["character", "deep", "entry", "wall"], letGo.Select(t => t.Name).Order());
        // The character is on the let-go list, yet still shown, because the drawer outside the
        // room shows it too. The wall has no such second user and drops out.
        Assert.Equal(["character"], Shown());

        // Asking again ends the letting go: everything is wanted anew, and the wall counts as
        // shown once more.
        world.Graphics.PrepareArt(room);
        Assert.Equal(["character", "deep", "entry", "wall"], Take());
        Assert.Equal(["character", "wall"], Shown());
    }

    [Fact]
    public void ARoomLetGoAndAskedForInOneFrameIsNotLetGo()
    {
        world.Graphics.LetArtGo(room);
        // Comes before anything is taken, so the later request cancels the earlier one and the
        // host hears of no release.
        world.Graphics.PrepareArt(room);
        var letGo = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        world.Graphics.TakeWantedArt(new HashSet<Texture>(ReferenceEqualityComparer.Instance), letGo: letGo);

        Assert.Empty(letGo);
        Assert.Equal(["wall"], Shown());
    }

    [Fact]
    public void AComponentNamingTheClosedPanelItOpensKeepsThatPanelsArtAmongTheArtShownNow()
    {
        Assert.Equal(["wall"], Shown());

        // The panel stays closed. Its art joins the shown art only because a switched-on component
        // names it through IChoosesArt.
        room.AddComponent<Opener>().Panel = room.Transform.Find("Panel")!.Object;

        Assert.Equal(["deep", "entry", "wall"], Shown());
    }

    [Fact]
    public void WithoutAHostNothingIsAsked()
    {
        // Undoes the constructor's setting before the request is made.
        world.Graphics.HasHost = false;
        world.Graphics.PrepareArt(room);
        Assert.Empty(Take());
    }

    [Fact]
    public void ADestroyedRootAsksForNothing()
    {
        world.Graphics.PrepareArt(room);
        // The room is alive when asked about and gone before the take, so a request must not
        // outlive its root.
        room.Destroy();
        Assert.Empty(Take());
    }

    /// <summary>
    /// The path in the last argument is what sets these apart from a run-time texture. Every call
    /// makes a new object, so a texture meant to be shared has to be created once and passed
    /// around.
    /// </summary>
    private static Texture FileTexture(string name) => new(name, 8, 8, $"/art/{name}.svg");

    private static void Sprite(SceneObject obj, string name) =>
        obj.AddComponent<SpriteRenderer>().Sprite = new Sprite(name, FileTexture(name));

    private SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(world, name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    /// <summary>
    /// Only reads the current state, so it can be called repeatedly, and between takes, without
    /// changing a result.
    /// </summary>
    private string[] Shown()
    {
        var shown = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        world.Graphics.CollectShownArt(shown);
        return [.. shown.Select(t => t.Name).Order()];
    }

    /// <summary>
    /// Uses up the waiting requests. Sorting by name makes the result independent of the set's
    /// order.
    /// </summary>
    private string[] Take()
    {
        var into = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        world.Graphics.TakeWantedArt(into);
        return [.. into.Select(t => t.Name).Order()];
    }

    /// <summary>A prop that switches a panel on when touched.</summary>
    private sealed class Opener : Component, IChoosesArt
    {
        /// <summary>
        /// Must be set before art is gathered, since AddArt passes it on without a null check.
        /// </summary>
        public SceneObject? Panel;

        public void AddArt(ICollection<Texture> into) => Graphics.CollectArt(Panel!, into);
    }

    /// <summary>A prop with another look in its data and a picture its code picks.</summary>
    private sealed class Looks : Component, IChoosesArt
    {
        /// <summary>
        /// AddArt does not mention this field, so its texture can be found only by looking at the
        /// component's data.
        /// </summary>
        public Sprite? Other;

        /// <summary>
        /// Kept out of the serialized data, so AddArt is the way this texture gets reported. It
        /// must be set before art is gathered.
        /// </summary>
        [NonSerialized]
        public Texture? Chosen;

        public void AddArt(ICollection<Texture> into) => into.Add(Chosen!);
    }
}
