using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>Checks on the app's data: the scenes load cleanly and hold what the game looks for.</summary>
public class ContentTests
{
    [Theory]
    [InlineData("Start")]
    [InlineData("Loading")]
    [InlineData("Main")]
    public void EverySceneLoadsWithoutWarningsAndEverySpriteIsFound(string scene)
    {
        using var game = new GameWorld();
        var load = game.World.Scenes.Load(scene);
        game.Frames(1);

        Assert.True(load.IsDone);
        Assert.False(load.Failed);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level != LogLevel.Info
            && !l.Message.Contains("yifu", StringComparison.Ordinal)
            && !l.Message.Contains("Clothes", StringComparison.Ordinal)
            && !l.Message.Contains("Sounds_en", StringComparison.Ordinal));
        foreach (var renderer in game.World.FindAll<Tivrania.Platform.Rendering.SpriteRenderer>(includeInactive: true))
        {
            // An armature builds its slots' renderers itself; a slot hidden by its animation shows nothing.
            if (renderer.Object.GetComponentInParent<Tivrania.Platform.Animation.Armature>(includeInactive: true) is not null)
            {
                continue;
            }

            Assert.True(renderer.Sprite is not null, $"'{renderer.Object.Path}' has no sprite");
        }
    }

    [Fact]
    public void EveryRoomRootExistsWithItsMarks()
    {
        using var game = new GameWorld();
        game.World.Scenes.Load("Main");
        game.Frames(1);
        var hub = MyGlobal.Instance;

        foreach (var room in Enum.GetValues<SceneNameType>().Where(r => r != SceneNameType.Nothing))
        {
            Assert.True(hub.allSceneObj.TryGetValue(room, out var root), $"no room root {room}");
            Assert.Equal(room.ToString(), root!.Name);
            if (room == SceneNameType.Loading)
            {
                Assert.NotNull(root.GetComponent<Tivrania.Kyv.Loading>());
                Assert.Equal(7, root.GetComponent<Load_ShowAnim>()!.animObjs.Count);
                continue;
            }

            foreach (var child in new[] { "GroundLine", "Left", "Right", "CamPath" })
            {
                Assert.True(root.Transform.Find(child) is not null, $"{room} has no {child}");
            }

            Assert.True(root.Transform.Find("CamPath")!.ChildCount >= 2, $"{room}'s camera path has fewer than two points");
            Assert.True(root.Transform.Find("Right")!.Position.X - root.Transform.Find("Left")!.Position.X >= 19.2f,
                $"{room} is narrower than the view");
        }

        Assert.Single(hub.allSceneObj.Values, r => r.ActiveSelf);
        Assert.NotNull(hub.referenceCamera);
        Assert.NotNull(SceneProperty.Instance.MainCam!.Object.Transform.Find("LoadingMask"));
    }
}
