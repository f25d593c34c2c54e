/*
 * Runs the game twice on one temporary data folder to prove that progress and floor pictures
 * outlive a restart. The first world finishes the tutorial, visits Floor3, returns to the
 * selection and shuts down; the second must read that state back and load the saved picture.
 * Started gives both worlds the same kind of storage and picture codec, so the folder is what they
 * share on disk.
 */
using System.Numerics;
using Tivrania.Game.Tests.Rooms.SelectRoom;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Imaging;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.Storage;

namespace Tivrania.Game.Tests.Scenarios;

/// <summary>The game quit and started again on the same data folder, from the title both times.</summary>
public class RestartScenarioTests
{
    [Fact]
    public void AfterARestartTheFirstRunIsOverAndTheFloorLeftShowsItsPictureOnItsTile()
    {
        var folder = Directory.CreateTempSubdirectory("tivrania-restart-").FullName;
        try
        {
            using (var first = Started(folder))
            {
                Road.ToSelectionView(first);
                Road.FinishTutorial(first);
                // Screen heights of the tiles for the first three floors; index 2 taps Floor3 at
                // 422.
                float[] tiles = [185f, 303f, 422f];
                ScreenFinger.Tap(first.World, new Vector2(960f, tiles[2]));
                first.Run(9.0);
                Assert.Equal(SceneNameType.Floor3, MyGlobal.Instance.ActiveScene_Enum);
                ScreenFinger.TapCentreOf(first.World, first.World.FindObject("MyUI/TopCanvas/Back_Btn")!);
                first.Run(4.0);
                Assert.Equal(SceneNameType.SelectRoom, MyGlobal.Instance.ActiveScene_Enum);
                first.World.Shutdown();
                // Read after Shutdown, so that errors raised while quitting count too.
                Assert.Empty(first.Log.Errors);
            }

            // Only the floor that was left has a picture; Floor1 was not visited.
            Assert.True(File.Exists(Path.Combine(folder, "3.mpng")));
            Assert.False(File.Exists(Path.Combine(folder, "1.mpng")));

            using var again = Started(folder);
            var record = SaveReadInfo.Instance.DataInfo;
            Assert.False(record.firstInGame);
            Assert.False(record.beginnerLead);
            // One for each start on this folder.
            Assert.Equal(2, record.PlayGame);
            Road.ToSelectionView(again);
            Assert.True(Shown("MyUI/TopCanvas/PlayStart", again.World));
            var floors = again.World.FindObject("SelectRoom/SelectView/ScrollView_IgnoreUI/Content/Building/Floors")!.Transform;
            var thumb = floors.Find("Floor3")!.Find("thumb")!.Object.GetComponent<SpriteRenderer>()!;
            // The picture is loaded in the background, so frames run until its pixels are there,
            // not for a fixed time.
            BackgroundWork.FramesUntil(again.World, () => thumb.Sprite?.Texture.Pixels is not null);

            Assert.Equal((872, 212), (thumb.Sprite!.Texture.Width, thumb.Sprite.Texture.Height));
            Assert.Empty(again.Log.Errors);
        }
        finally
        {
            // The second world is disposed when the try block ends, before its folder is deleted
            // here.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A world on <paramref name="folder"/> whose title's play button has been pressed, standing in the start room.</summary>
    private static GameWorld Started(string folder)
    {
        var game = new GameWorld();
        var world = game.World;
        // Storage and decoders must be in place before the road to the start room, which already
        // uses the saved data.
        world.Settings = new SettingsStore(folder, world.Log);
        var codec = new FakePictureCodec();
        world.Graphics.Images = codec;
        world.Web.TextureDecoder = (bytes, name) =>
            codec.Decode(bytes, name, ImageLimits.Default) is { } image ? Texture.FromImage(image, name) : null;
        Road.ToStartRoom(game);
        return game;
    }

    private static bool Shown(string path, World world) => world.FindObject(path)!.ActiveInHierarchy;
}
