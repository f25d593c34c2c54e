using System.Globalization;
using System.Numerics;
using System.Text;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Core;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>
/// The real main scene, floor by floor: every tap prop the floor's scene holds answers a child's tap
/// on it with an animation, a sound or a change of what it shows. The props are found in the scene,
/// so a prop added later that does not answer fails here.
/// </summary>
public class EveryPropAnswersScenarioTests
{
    private const double Watch = 1.6;

    private static readonly HashSet<string> Clicks = ["click1", "click2", "click3", "click4"];

    public static TheoryData<SceneNameType> Floors => new()
    {
        SceneNameType.Floor1, SceneNameType.Floor2, SceneNameType.Floor3, SceneNameType.Floor4,
        SceneNameType.Floor5, SceneNameType.Floor6, SceneNameType.Floor7,
    };

    [Theory]
    [MemberData(nameof(Floors))]
    public void EveryTapPropOfTheFloorAnswersATap(SceneNameType floor)
    {
        using var game = new GameWorld();
        var room = Road.Enter(game, floor);
        var props = TapProps(room);
        Assert.NotEmpty(props);

        var silent = new List<string>();
        foreach (var prop in props)
        {
            if (!Answers(game, prop))
            {
                silent.Add(prop.Object.Path);
            }
        }

        Assert.True(silent.Count == 0, $"{floor}: no answer from {string.Join(", ", silent)} (of {props.Count} props)");
    }

    /// <summary>The room's tap targets that stand for a prop: tap buttons other than doors, and items that open and close on a tap.</summary>
    private static List<Component> TapProps(Transform room)
    {
        var props = new List<Component>();
        foreach (var c in room.Object.GetComponentsInChildren<Component>())
        {
            bool tappable = c is MyCollButton and not Main_OpenDoor || c is PlayDBAnimFB;
            if (tappable && c.Object.ActiveInHierarchy && c.Object.GetComponent<DoorType>() is null
                && !props.Exists(p => p.Object == c.Object))
            {
                props.Add(c);
            }
        }

        return props;
    }

    private static bool Answers(GameWorld game, Component prop)
    {
        var cam = SceneProperty.Instance.MainCam!;
        var at = TapPoint(prop);
        cam.Transform.Position = cam.Transform.Position with { X = at.X };
        game.Run(0.3);

        // A prop that moves by itself is judged by what it shows, not by where its parts are.
        string idle = Snapshot(prop.Transform, poses: true);
        game.Run(0.3);
        bool poses = idle == Snapshot(prop.Transform, poses: true);

        var starts = 0;
        var rigs = prop.Object.GetComponentsInChildren<Armature>();
        void Started(ArmatureEvent e) => starts++;
        foreach (var rig in rigs)
        {
            rig.Start += Started;
        }

        string before = Snapshot(prop.Transform, poses);
        bool wasDay = DontDestory.isDay;
        float darkness = Darkness();
        // Props that keep their place on the screen (the sun) have moved with the view meanwhile.
        ScreenFinger.Tap(game.World, ScreenFinger.OnScreen(game.World, TapPoint(prop)));

        bool heard = false;
        var end = game.World.Time.Time + Watch;
        while (game.World.Time.Time < end)
        {
            game.Frames(1);
            heard |= AudioManager.Instance.SourceItems.Exists(i => i.audioSource is { IsPlaying: true, Clip: { } clip } && !Clicks.Contains(clip.Name));
        }

        foreach (var rig in rigs)
        {
            rig.Start -= Started;
        }

        bool answered = heard || starts > 0 || before != Snapshot(prop.Transform, poses) || wasDay != DontDestory.isDay
            || MathF.Abs(darkness - Darkness()) > 0.01f;

        // Leave the room as it was for the next prop: wait for what the tap started to settle.
        game.Run(3.0);
        return answered;
    }

    /// <summary>The middle of the prop's tap box in the world.</summary>
    private static Vector3 TapPoint(Component prop)
    {
        if (prop.Object.GetComponent<BoxCollider>() is { } box)
        {
            return Vector3.Transform(box.Center, prop.Transform.LocalToWorld);
        }

        return prop.Object.GetComponent<Collider2D>() is { } flat ? flat.Bounds.Center : prop.Transform.Position;
    }

    private static float Darkness() => MyGlobalLight.Instance.darkImg is { } img ? img.Color.A : 0f;

    /// <summary>
    /// What the prop shows: which parts are on, their sprites, alpha and texts, and with
    /// <paramref name="poses"/> where they stand. An armature's own parts are left out, as its idle
    /// moves them all the time; a tap on it answers by starting an animation.
    /// </summary>
    private static string Snapshot(Transform root, bool poses)
    {
        var text = new StringBuilder();
        void Walk(Transform t)
        {
            var sr = t.Object.GetComponent<SpriteRenderer>();
            var word = t.Object.GetComponent<TextRenderer>();
            text.Append(CultureInfo.InvariantCulture, $"{t.Object.Name}:{t.Object.ActiveSelf}:{sr?.Sprite?.Name}:{MathF.Round(sr?.Color.A ?? 0f, 1)}:{sr?.Enabled}:{word?.Text}:");
            if (poses)
            {
                text.Append(CultureInfo.InvariantCulture, $"{Round(t.LocalPosition)}:{Round(t.LocalScale)}:{MathF.Round(t.LocalRotation.Z, 2)}");
            }

            text.Append('|');
            if (t.Object.GetComponent<Armature>() is not null)
            {
                return;
            }

            foreach (var c in t.Children)
            {
                Walk(c);
            }
        }

        Walk(root);
        return text.ToString();
    }

    private static string Round(Vector3 v) => FormattableString.Invariant($"{MathF.Round(v.X, 2)},{MathF.Round(v.Y, 2)},{MathF.Round(v.Z, 2)}");
}
