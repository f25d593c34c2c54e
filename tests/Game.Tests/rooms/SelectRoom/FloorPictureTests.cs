/*
 * Exercises the saving of a floor's picture on leaving and its loading onto the floor's tile at
 * the next visit of the selection view. Each test builds a SelectView, drives room switches
 * through it and then checks the tile's sprite, the files in the data folder and the error log.
 * Without a host the world yields the pixels itself; with HasHost set, a frame system added by the
 * test answers the read-backs, at once, late or failed. Saving and loading can outlast a switch,
 * so tests wait on a condition with FramesUntil before they assert.
 */
using Tivrania.Kyv;
using Tivrania.Platform.Imaging;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Rooms.SelectRoom;

/// <summary>Floor pictures: written when a floor is left, shown on the floor's tile at the next visit.</summary>
public class FloorPictureTests
{
    /// <summary>
    /// The wait compares with the scene picture, so it proves a load just for the first visit in a
    /// test. Once the tile shows a loaded picture the condition holds already, and a later round
    /// trip needs its own comparison.
    /// </summary>
    private static void VisitFloor3AndComeBack(SelectView view)
    {
        view.Switch(SceneNameType.Floor3, true);
        view.Switch(SceneNameType.Nothing, false);
        view.FramesUntil(() => view.Thumb(SceneNameType.Floor3).Sprite != view.ScenePicture);
    }

    /// <summary>
    /// Needs a texture that still keeps its pixels; an 8x4 one is read at (4, 2).
    /// </summary>
    private static Color CentreOf(Texture texture)
    {
        var image = new ImageData(texture.Width, texture.Height, texture.Pixels!);
        return image.GetPixel(texture.Width / 2, texture.Height / 2);
    }

    /// <summary>
    /// Runs the same round trip with both kinds of tile that SelectView can build.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeavingAFloorWritesItsPictureAndItsTileShowsItAtTheNextVisit(bool withSelectItems)
    {
        using var view = new SelectView(withSelectItems: withSelectItems);
        Assert.False(File.Exists(view.PicturePath(3)));
        Assert.Same(view.ScenePicture, view.Thumb(SceneNameType.Floor3).Sprite);

        VisitFloor3AndComeBack(view);

        Assert.True(File.Exists(view.PicturePath(3)));
        // The file holds the fake codec's format, so the same codec has to read it back. The
        // expected 8x4 is the width and height SelectView gives to PicSaveRead.
        var saved = view.Codec.Decode(File.ReadAllBytes(view.PicturePath(3)), "3.mpng", ImageLimits.Default)!;
        Assert.Equal((8, 4), (saved.Width, saved.Height));
        Assert.Equal(SelectView.Red, saved.GetPixel(4, 2));
        var shown = view.Thumb(SceneNameType.Floor3).Sprite!;
        Assert.Equal(SelectView.Red, CentreOf(shown.Texture));
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), shown.Pivot);
        // Floor1 was not left, so it must have neither a file nor a new sprite; this catches a
        // save that uses the wrong level.
        Assert.Same(view.ScenePicture, view.Thumb(SceneNameType.Floor1).Sprite);
        Assert.False(File.Exists(view.PicturePath(1)));
        Assert.Empty(view.Game.Log.Errors);
    }

    [Fact]
    public void APictureFromAnEarlierRunShowsAtTheFirstVisitOfTheView()
    {
        // Starting on Floor1 keeps the selection view switched off until the file is in place, so
        // its first visit is the one that finds the picture.
        using var view = new SelectView(startInSelectRoom: false);
        var red = new ImageData(8, 4);
        red.Fill(SelectView.Red);
        File.WriteAllBytes(view.PicturePath(3), view.Codec.EncodePng(red)!);

        view.Switch(SceneNameType.SelectRoom, true);
        view.FramesUntil(() => view.Thumb(SceneNameType.Floor3).Sprite != view.ScenePicture);

        Assert.Equal(SelectView.Red, CentreOf(view.Thumb(SceneNameType.Floor3).Sprite!.Texture));
    }

    /// <summary>
    /// Both files decode without trouble, so the size check alone can turn them down. The 8x5 case
    /// has the right width and one row too many: 12 + 8 * 5 * 4 = 172 bytes.
    /// </summary>
    [Theory]
    [InlineData(400, 400)]
    [InlineData(8, 5)]
    public void APictureOfAnotherSizeThanAFloorPictureIsLoggedAndTheTileKeepsItsPicture(int width, int height)
    {
        using var view = new SelectView(startInSelectRoom: false);
        var red = new ImageData(width, height);
        red.Fill(SelectView.Red);
        File.WriteAllBytes(view.PicturePath(3), view.Codec.EncodePng(red)!);

        view.Switch(SceneNameType.SelectRoom, true);
        view.FramesUntil(() => view.Game.Log.Contains("3.mpng"));
        // Two more frames after the log line give a wrongly accepted picture time to reach the
        // tile.
        view.Game.Frames(2);

        Assert.Same(view.ScenePicture, view.Thumb(SceneNameType.Floor3).Sprite);
        // The message must name the size that was found, such as 8x5.
        Assert.Contains(view.Game.Log.Errors, e => e.Message.Contains($"{width}x{height}", StringComparison.Ordinal));
    }

    /// <summary>
    /// The selection view is a room too, so leaving it for a floor goes through the same switch but
    /// must leave no .mpng file behind.
    /// </summary>
    [Fact]
    public void LeavingTheSelectionViewWritesNoPicture()
    {
        using var view = new SelectView();
        view.Switch(SceneNameType.Floor1, true);

        Assert.Empty(Directory.GetFiles(view.Game.DataFolder, "*.mpng"));
    }

    [Theory]
    [InlineData("with space")]
    [InlineData("hash#and space")]
    [InlineData("Ünïcødé 部屋 #1")]
    public void APictureInADataFolderWithSpecialCharactersLoads(string folderName)
    {
        // The odd name sits below a unique parent folder, so parallel or repeated runs don't meet
        // and the cleanup can delete the parent with all it holds.
        var folder = Path.Combine(Path.GetTempPath(), "tivrania-pictures-" + Guid.NewGuid().ToString("N")[..8], folderName);
        try
        {
            // Declared inside the try, so the view is disposed before the finally block deletes
            // its folder.
            using var view = new SelectView(dataFolder: folder);
            // Proves that the game's path really lies in the odd folder; otherwise the test could
            // pass on an ordinary one.
            Assert.StartsWith(folder, MyPath._MyPath, StringComparison.Ordinal);

            VisitFloor3AndComeBack(view);

            Assert.True(File.Exists(Path.Combine(folder, "3.mpng")));
            Assert.Equal(SelectView.Red, CentreOf(view.Thumb(SceneNameType.Floor3).Sprite!.Texture));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    [Fact]
    public void ABrokenPictureLeavesTheTileWithThePictureItShowedBefore()
    {
        using var view = new SelectView();
        VisitFloor3AndComeBack(view);
        var shown = view.Thumb(SceneNameType.Floor3).Sprite!;

        // The file is spoilt while the child is on Floor1. Coming back from there saves Floor1's
        // picture, so the spoilt 3.mpng isn't overwritten before the tile reads it.
        view.Switch(SceneNameType.Floor1, true);
        // At 13 characters the text passes the codec's length check of 12 and fails on the leading
        // "FAKE", so it decodes to null.
        File.WriteAllText(view.PicturePath(3), "not a picture");
        view.Switch(SceneNameType.Nothing, false);
        view.FramesUntil(() => view.Game.Log.Contains("3.mpng"));
        view.Game.Frames(2);

        Assert.Same(shown, view.Thumb(SceneNameType.Floor3).Sprite);
        // The old texture must still be usable: a load that frees it before the new picture has
        // decoded would leave the tile with a dead sprite.
        Assert.False(shown.Texture.IsReleased);
        Assert.NotNull(shown.Texture.Pixels);
    }

    /// <summary>
    /// Both pictures are red, so the test tells them apart by sprite identity and not by colour.
    /// </summary>
    [Fact]
    public void AFreshPictureReplacesTheOldOneAndFreesIt()
    {
        using var view = new SelectView();
        VisitFloor3AndComeBack(view);
        var first = view.Thumb(SceneNameType.Floor3).Sprite!;

        view.Switch(SceneNameType.Floor3, true);
        view.Switch(SceneNameType.Nothing, false);
        // Compares with the first loaded sprite, since the tile has stopped showing the scene
        // picture and that test would hold at once.
        view.FramesUntil(() => view.Thumb(SceneNameType.Floor3).Sprite != first);

        Assert.NotSame(first, view.Thumb(SceneNameType.Floor3).Sprite);
        Assert.True(first.Texture.IsReleased);
        Assert.False(view.Thumb(SceneNameType.Floor3).Sprite!.Texture.IsReleased);
    }

    /// <summary>
    /// The ways a save can go wrong: in the encoder, for want of one, or at the file system.
    /// </summary>
    public enum SaveFault
    {
        EncoderThrows,
        NoCodec,
        FileIsAFolder,
    }

    /// <summary>
    /// Each fault is set before the floor is left, and the switch back has to finish all the same.
    /// </summary>
    [Theory]
    [InlineData(SaveFault.EncoderThrows)]
    [InlineData(SaveFault.NoCodec)]
    [InlineData(SaveFault.FileIsAFolder)]
    public void AFailingPictureSaveIsLoggedAndStopsNeitherTheSwitchNorOtherListeners(SaveFault fault)
    {
        using var view = new SelectView();
        switch (fault)
        {
            case SaveFault.EncoderThrows:
                view.Codec.Throws = true;
                break;
            case SaveFault.NoCodec:
                view.World.Graphics.Images = null;
                break;
            case SaveFault.FileIsAFolder:
                // A folder in the picture's place makes the final file impossible to create, while
                // the encoding itself works.
                Directory.CreateDirectory(view.PicturePath(3));
                break;
        }

        view.Switch(SceneNameType.Floor3, true);
        bool laterListenerRan = false;
        // A second, unrelated failure: a throwing thumb listener must not keep the GetMyData
        // listener below from running. Both are added once Floor3 is entered, so they see just the
        // way back.
        view.Global.onUpdateFloorThumb += _ => throw new InvalidOperationException("a broken tile");
        MyEvent.Instance.GetMyData += () => laterListenerRan = true;

        view.Switch(SceneNameType.Nothing, false);

        Assert.True(laterListenerRan);
        Assert.Equal(SceneNameType.SelectRoom, MyGlobal.Instance.ActiveScene_Enum);
        // The save fault and the listener fault must each reach the log; one must not hide the
        // other.
        Assert.Contains(view.Game.Log.Errors, e => e.Message.Contains("3.mpng", StringComparison.Ordinal));
        Assert.Contains(view.Game.Log.Errors, e => e.Message.Contains("a broken tile", StringComparison.Ordinal));
        // A failed save may not leave its temporary .part file behind.
        Assert.False(File.Exists(view.PicturePath(3) + ".part"));
        Assert.Same(view.ScenePicture, view.Thumb(SceneNameType.Floor3).Sprite);
    }

    /// <summary>
    /// The held encoder makes the order visible: the switch completes first, the file comes later,
    /// and the tile changes after that.
    /// </summary>
    [Fact]
    public void WithAHostThePictureIsEncodedOffTheFrameAndTheNextVisitShowsItOnceWritten()
    {
        using var view = new SelectView();
        HostAnswersWithRed(view);
        // Closes the codec's gate before the floor is left. An encode on the frame's own thread
        // would block there for up to 30 seconds and then write the file, failing the check that
        // none exists yet.
        view.Codec.Hold();

        view.Switch(SceneNameType.Floor3, true);
        view.Switch(SceneNameType.Nothing, false);

        // Frames went on while the encoder was busy, and the tile waits for the file rather than reading the old one.
        Assert.False(File.Exists(view.PicturePath(3)));
        Assert.Same(view.ScenePicture, view.Thumb(SceneNameType.Floor3).Sprite);

        view.Codec.Open();
        view.FramesUntil(() => view.Thumb(SceneNameType.Floor3).Sprite != view.ScenePicture);

        // The test steps the frames on its own thread, so a different thread id shows that the
        // encode ran beside them.
        Assert.NotEqual(Environment.CurrentManagedThreadId, view.Codec.EncodeThread);
        Assert.Equal(SelectView.Red, CentreOf(view.Thumb(SceneNameType.Floor3).Sprite!.Texture));
        Assert.False(File.Exists(view.PicturePath(3) + ".part"));
        Assert.Empty(view.Game.Log.Errors);
    }

    [Fact]
    public void WithAHostAFailedWriteIsLoggedOnceItEnds()
    {
        using var view = new SelectView();
        HostAnswersWithRed(view);
        view.Codec.Throws = true;

        // No new sprite will come, so this helper waits for the error instead of a change on the
        // tile.
        VisitFloor3AndComeBackWithoutAPicture(view);

        Assert.Contains(view.Game.Log.Errors, e => e.Message.Contains("3.mpng", StringComparison.Ordinal) && e.Message.Contains("encoder broke", StringComparison.Ordinal));
        Assert.Same(view.ScenePicture, view.Thumb(SceneNameType.Floor3).Sprite);
    }

    [Fact]
    public void APictureWhosePixelsComeAfterTheRoomSwitchIsStillWrittenAndShownAtTheVisit()
    {
        using var view = new SelectView();
        // The pixels are held back until the selection room is active, which puts the end of the
        // read after the switch.
        var host = HostAnswersWithRed(view, when: () => MyGlobal.Instance.ActiveScene_Enum == SceneNameType.SelectRoom);

        view.Switch(SceneNameType.Floor3, true);
        view.Switch(SceneNameType.Nothing, false);
        view.FramesUntil(() => view.Thumb(SceneNameType.Floor3).Sprite != view.ScenePicture);

        // The pixels came once the room had switched, and the tile waited for them rather than reading no file.
        Assert.True(host.AnsweredInSelectRoom);
        Assert.Equal(SelectView.Red, CentreOf(view.Thumb(SceneNameType.Floor3).Sprite!.Texture));
        Assert.True(File.Exists(view.PicturePath(3)));
        // The picture camera must be off again after a late answer too, or it would go on drawing.
        Assert.False(view.World.FindObject("PicSaveRead")!.GetComponent<Camera>()!.Enabled);
        Assert.Empty(view.Game.Log.Errors);
    }

    [Fact]
    public void UntilTheHostHoldsTheNewPictureWholeTheTileShowsTheOldOne()
    {
        using var view = new SelectView();
        // Made before the host is switched on, so the tile starts with a finished picture that the
        // new one has to replace.
        VisitFloor3AndComeBack(view);
        var old = view.Thumb(SceneNameType.Floor3).Sprite!;
        HostAnswersWithRed(view);
        // Compares textures by reference, so a different texture with equal content doesn't count
        // as held.
        var held = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        // The set starts empty, so the host reports no texture as prepared until the test adds
        // one.
        view.World.Graphics.PreparedCheck = held.Contains;

        view.Switch(SceneNameType.Floor3, true);
        view.Switch(SceneNameType.Nothing, false);
        var named = new List<Texture>();
        // A loaded picture's texture bears its file path as name. Its appearance in the named art
        // shows that the file has been decoded and waits for the host.
        view.FramesUntil(() =>
        {
            view.World.Graphics.TakeNamedArt(named);
            return named.Any(t => t.Name == view.PicturePath(3));
        });
        // Several frames pass with the texture known but not prepared; the old sprite must survive
        // them unreleased.
        view.Game.Frames(3);

        Assert.Same(old, view.Thumb(SceneNameType.Floor3).Sprite);
        Assert.False(old.Texture.IsReleased);

        // Single also fails if the picture was put forward as two textures.
        var coming = named.Single(t => t.Name == view.PicturePath(3));
        held.Add(coming);
        // One frame after the host holds the texture, the tile must swap and the old texture must
        // be freed.
        view.Game.Frames(1);

        Assert.Same(coming, view.Thumb(SceneNameType.Floor3).Sprite!.Texture);
        Assert.True(old.Texture.IsReleased);
    }

    [Fact]
    public void APictureThatCannotBeReadLeavesTheOldFileWholeAndTheTileShowsIt()
    {
        using var view = new SelectView();
        var old = new ImageData(8, 4);
        old.Fill(Blue);
        var oldBytes = view.Codec.EncodePng(old)!;
        // Written after the view's first visit has begun, so the tile still shows the scene
        // picture until the child returns.
        File.WriteAllBytes(view.PicturePath(3), oldBytes);
        view.World.Graphics.HasHost = true;
        // The read ends at the first question but brings no image, which stands for a failed
        // read-back.
        view.World.AddSystem(new LateReadbacks(view.World.Graphics, () => true, fails: true));

        view.Switch(SceneNameType.Floor3, true);
        view.Switch(SceneNameType.Nothing, false);
        view.FramesUntil(() => view.Thumb(SceneNameType.Floor3).Sprite != view.ScenePicture);

        // Byte equality shows that the failed read neither emptied nor rewrote the file.
        Assert.Equal(oldBytes, File.ReadAllBytes(view.PicturePath(3)));
        // Blue can come from the old file alone, as floor and host pictures are red.
        Assert.Equal(Blue, CentreOf(view.Thumb(SceneNameType.Floor3).Sprite!.Texture));
        Assert.Contains(view.Game.Log.Errors, e => e.Message.Contains("3.mpng", StringComparison.Ordinal));
        Assert.False(view.World.FindObject("PicSaveRead")!.GetComponent<Camera>()!.Enabled);
    }

    private static readonly Color Blue = new(0f, 0f, 1f);

    /// <summary>
    /// Ends at the first logged error of whatever kind, so the log must be free of errors when it
    /// is called.
    /// </summary>
    private static void VisitFloor3AndComeBackWithoutAPicture(SelectView view)
    {
        view.Switch(SceneNameType.Floor3, true);
        view.Switch(SceneNameType.Nothing, false);
        view.FramesUntil(() => view.Game.Log.Errors.Any());
    }

    /// <summary>Makes the world drawn by a host, which answers every read-back with a red picture of the target's size.</summary>
    private static void HostAnswersWithRed(SelectView view)
    {
        // With HasHost set, the read-backs are left to the frame system added next; without that
        // system they would get no answer.
        view.World.Graphics.HasHost = true;
        view.World.AddSystem(new RedReadbacks(view.World.Graphics));
    }

    /// <summary>Makes the world drawn by a host whose red pictures come only once <paramref name="when"/> holds.</summary>
    private static LateReadbacks HostAnswersWithRed(SelectView view, Func<bool> when)
    {
        view.World.Graphics.HasHost = true;
        var host = new LateReadbacks(view.World.Graphics, when, fails: false);
        view.World.AddSystem(host);
        return host;
    }

    /// <summary>A host whose reads end once <paramref name="when"/> holds: with a red picture of the target's size, or failed.</summary>
    private sealed class LateReadbacks(Graphics graphics, Func<bool> when, bool fails) : Tivrania.Platform.Core.IFrameSystem
    {
        /// <summary>
        /// Rewritten by each read that ends, failed ones included, so it tells about the latest
        /// answer.
        /// </summary>
        public bool AnsweredInSelectRoom { get; private set; }

        private bool Ready => when();

        private bool Fails => fails;

        /// <summary>
        /// Hands out a pending read in place of pixels, so the asker has to come back for the
        /// result through TryTake.
        /// </summary>
        public void Advance(Tivrania.Platform.Core.Clock clock) => graphics.AnswerReadbacks(target => new Read(this, target));

        private sealed class Read(LateReadbacks host, RenderTarget target) : IPendingPixels
        {
            /// <summary>
            /// Answers false while the condition doesn't hold, unless the caller is willing to
            /// wait; then the read ends at once. True with a null image means the read ended in
            /// failure.
            /// </summary>
            public bool TryTake(bool wait, out ImageData? image)
            {
                image = null;
                if (!host.Ready && !wait)
                {
                    return false;
                }

                host.AnsweredInSelectRoom = MyGlobal.Instance.ActiveScene_Enum == SceneNameType.SelectRoom;
                if (!host.Fails)
                {
                    image = new ImageData(target.Width, target.Height);
                    image.Fill(SelectView.Red);
                }

                return true;
            }

            public void Dispose()
            {
            }
        }
    }

    /// <summary>
    /// Gives the finished image in the same frame that it finds the request, with no pending stage
    /// as in LateReadbacks.
    /// </summary>
    private sealed class RedReadbacks(Graphics graphics) : Tivrania.Platform.Core.IFrameSystem
    {
        public void Advance(Tivrania.Platform.Core.Clock clock) => graphics.AnswerReadbacks(target =>
        {
            var image = new ImageData(target.Width, target.Height);
            image.Fill(SelectView.Red);
            return image;
        });
    }
}
