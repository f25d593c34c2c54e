/*
 * Loads the demo scene from the repository's own assets and checks that its parts work together:
 * drawing order, music, animation, tweening, particles and dragging. The constructor does the load
 * and runs one frame, so each test starts from a scene that has been stepped once and then
 * advances it in frames of a sixtieth of a second. Names and positions expected here come from the
 * scene's data, so editing that data can fail a test without any change in code.
 */
using System.Numerics;
using Tivrania.Desktop.Demo;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Input;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Desktop.Tests.Demo;

public sealed class DemoSceneTests
{
    private readonly World world = new() { RethrowStepErrors = true };
    private readonly LogRecorder log = new();

    public DemoSceneTests()
    {
        // Recording starts before the load, so that warnings and errors raised while the scene is
        // read reach the first test.
        world.Log.AddSink(log.Record);
        world.Assets = new AssetStore(RepoPaths.Assets, world.Log);
        ComponentTypes.Register(typeof(DragAlong).Assembly);
        world.Scenes.Source = new SceneFileSource(world.Assets);
        world.Scenes.Load("Demo");
        world.Frame(1f / 60f);
    }

    [Fact]
    public void The_demo_loads_cleanly_with_a_main_camera_and_every_sprite_from_an_existing_file()
    {
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal("Demo", world.Scenes.ActiveScene.Name);
        var camera = Camera.Main(world);
        Assert.NotNull(camera);
        Assert.Equal(-10f, camera.Transform.Position.Z);

        var sprites = world.FindAll<SpriteRenderer>();
        Assert.True(sprites.Count >= 6, $"only {sprites.Count} sprites");
        // A render target's picture is drawn at run time, not read from a file.
        Assert.All(sprites.Where(s => s.Sprite!.Texture.RenderTarget is null), s => Assert.True(File.Exists(s.Sprite!.Texture.SourcePath), $"{s.Object.Path} has no art file"));
        Assert.True(sprites.Select(s => s.SortingOrder).Distinct().Count() >= 3, "the demo should layer several sorting orders");
    }

    [Fact]
    public void The_demo_shows_each_facility_at_work()
    {
        // 120 frames of 1/60 second make two seconds, time for the animation, the tween and the
        // particles to leave their starting state.
        for (int i = 0; i < 120; i++)
        {
            world.Frame(1f / 60f);
        }

        var music = Assert.Single(world.FindAll<Tivrania.Platform.Audio.AudioSource>());
        Assert.True(music.IsPlaying);
        Assert.Equal("SelectRoom_Bg", music.Clip!.Name);
        var sun = Assert.Single(world.FindAll<Tivrania.Platform.Animation.Armature>());
        Assert.True(sun.Animation.IsPlaying);
        Assert.Equal("shine", sun.Animation.LastAnimationName);
        Assert.NotEqual(0f, sun.GetBone("rays")!.LocalEulerAngles.Z);
        var cloud = Assert.Single(world.FindAll<Tivrania.Platform.Tweens.TweenPlayer>());
        // 2.2 is taken as the X the cloud starts from, so any other value shows that it has moved.
        Assert.NotEqual(2.2f, cloud.Transform.LocalPosition.X);
        Assert.True(Assert.Single(world.FindAll<Tivrania.Platform.Particles.ParticleSystem>()).ParticleCount > 0);
        Assert.NotEmpty(world.FindAll<Tivrania.Platform.UI.UIText>());
    }

    [Fact]
    public void The_balloon_is_drawn_last_and_can_be_carried_by_a_finger()
    {
        var balloon = Assert.Single(world.FindAll<DragAlong>()).Object;
        Assert.NotNull(balloon.GetComponent<Collider2D>());
        var list = new DrawListBuilder().Build(world)[0];
        Assert.Same(balloon.GetComponent<SpriteRenderer>()!.Sprite!.Texture, list.Commands[^1].Texture);

        var start = balloon.Transform.Position;
        // The grab point lies 0.55 units above the object's origin, and the camera turns it into
        // pixels, so no screen position is written out here.
        var grab = Camera.Main(world)!.WorldToScreen(start + new Vector3(0, 0.55f, 0));
        Touch(new Vector2(grab.X, grab.Y), TouchPhase.Began);
        Touch(new Vector2(grab.X - 300, grab.Y - 200), TouchPhase.Moved);
        Touch(new Vector2(grab.X - 300, grab.Y - 200), TouchPhase.Ended);

        var moved = balloon.Transform.Position - start;
        // 300 pixels left and 200 down become 3 and 2 units: 100 pixels to the unit, with screen Y
        // growing upwards. The distance is the pointer's own, so grabbing off the origin must not
        // add a jump.
        Assert.Equal(-3f, moved.X, 0.01f);
        Assert.Equal(-2f, moved.Y, 0.01f);
    }

    /// <summary>
    /// Gives each phase a frame of its own, since the next call sets the touches anew before
    /// anything could react to these.
    /// </summary>
    private void Touch(Vector2 at, TouchPhase phase)
    {
        world.Input.SetTouches([new Touch(0, at, Vector2.Zero, phase)]);
        world.Frame(1f / 60f);
    }
}
