/*
 * Tests a TakePicture toy, which on a tap renders what its viewfinder camera sees into a pooled
 * photo, slides the photo out and fades a flash in and out. Bench sets up a red subject on a blue
 * background, so a photo can be judged by two of its pixels. During a capture the viewfinder is
 * lent a separate render target, and the pixels reach the photo a little later, so tests let
 * frames run before reading a picture. Several tests follow who releases which texture: the toy's
 * own, the capture's and those of the photos.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Toggles;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Imaging;
using Tivrania.Platform.Input;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Rooms.DragProps;

public class TakePictureTests
{
    /// <summary>
    /// Holds the toy, its viewfinder, its flash and the subject for one test. The photos come from
    /// the shared pool, not from the bench itself.
    /// </summary>
    private sealed class Bench
    {
        public Bench(PlayRoom room)
        {
            Room = room;
            var mid = PropBench.Middle(room);

            // A red square in front of a blue backdrop, 10 units above the view, where only the viewfinder looks.
            var square = new Texture("red", 4, 4);
            var red = new ImageData(4, 4);
            red.Fill(new Color(1f, 0f, 0f));
            // Sprites are drawn from textures, so the image's pixels have to be copied into the
            // texture before the subject can show red.
            square.SetPixels(red.Rgba);
            var subject = PropBench.Child(room.Root.Object, "Subject");
            subject.Transform.Position = mid + new Vector3(0f, 20f, 0f);
            subject.Transform.LocalScale = new Vector3(25f, 25f, 1f);
            subject.AddComponent<SpriteRenderer>().Sprite = new Sprite("red", square);

            var toy = PropBench.Prop(room, "CameraToy", mid, "Out", "FlashLight");
            toy.Transform.Find("Out")!.LocalPosition = new Vector3(0.5f, 0.5f, 0f);
            Flash = toy.Transform.Find("FlashLight")!.Object.AddComponent<SpriteRenderer>();
            Flash.Object.SetActive(false);
            // Not below the toy, which grows as it is picked up and would carry its viewfinder away from the subject.
            var finder = PropBench.Child(room.Root.Object, "Finder").Transform;
            finder.Position = new Vector3(mid.X, mid.Y + 20f, -20f);
            Finder = finder.Object.AddComponent<Camera>();
            // The view is small enough for the red square to cover the photo's middle, and large
            // enough to leave the blue clear colour in its corner. Changing this size or the
            // subject's scale can break the pixel checks at (30, 20) and (0, 0).
            Finder.OrthographicSize = 0.8f;
            Finder.ClearColor = new Color(0f, 0f, 1f);
            Camera = toy.AddComponent<TakePicture>();
            Camera.takePictureCam = Finder;
            Camera.picture = DragPropTemplates.Photo(room);
            Camera.texWidth = 60;
            Camera.texHeight = 40;
            // A photo has to come to rest between these two limits, 5 to 6 units right of the
            // view's middle, and the first test checks that range.
            Camera.pictureMinX = mid.X + 5f;
            Camera.pictureMaxX = mid.X + 6f;
            PropBench.Start(room, toy);
        }

        public PlayRoom Room { get; }

        public TakePicture Camera { get; }

        public Camera Finder { get; }

        public SpriteRenderer Flash { get; }

        /// <summary>
        /// Needs a photo whose pixels have arrived, since the Image child must already have its
        /// sprite.
        /// </summary>
        public static Texture PictureOf(SceneObject photo) => photo.Transform.Find("Image")!.Object.GetComponent<SpriteRenderer>()!.Sprite!.Texture;

        /// <summary>
        /// The pool's key is the name of the photo template, "picture". The tests read this list
        /// after a tap, once a photo has been asked for.
        /// </summary>
        public List<SceneObject> Photos => GameObjectPool.Instance.Cache["picture"];
    }

    private static Color Pixel(Texture texture, int x, int y)
    {
        // Rows lie one after another with four bytes to a pixel. In a photo 60 wide, (30, 20)
        // starts at byte (20 * 60 + 30) * 4 = 4920.
        int i = ((y * texture.Width) + x) * 4;
        var p = texture.Pixels!;
        return new Color(p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f, p[i + 3] / 255f);
    }

    [Fact]
    public void ATapTakesAPhotoOfWhatTheViewfinderSeesWhichSlidesOutWithAFlash()
    {
        using var room = new PlayRoom();
        var bench = new Bench(room);
        var viewfinder = bench.Camera.tex!;
        // The viewfinder shows its picture in the toy's own texture. The same check after the
        // photo makes sure that the camera was given that texture back.
        Assert.Same(viewfinder, bench.Finder.TargetTexture);

        PropBench.Tap(room, bench.Camera.Object);
        Assert.True(bench.Flash.Object.ActiveSelf);
        room.Frames(2);

        var photo = Assert.Single(bench.Photos);
        var picture = Bench.PictureOf(photo);
        Assert.Equal((60, 40), (picture.Width, picture.Height));
        Assert.Equal(new Color(1f, 0f, 0f), Pixel(picture, 30, 20));
        Assert.Equal(new Color(0f, 0f, 1f), Pixel(picture, 0, 0));
        Assert.Same(viewfinder, bench.Finder.TargetTexture);

        room.Run(0.6f);
        Assert.False(bench.Flash.Object.ActiveSelf);
        float x = photo.Transform.Position.X - PropBench.Middle(room).X;
        Assert.InRange(x, 5f, 6f);
        Assert.Same(room.Root, photo.Transform.Parent);
    }

    [Fact]
    public void TwoPhotosInARowHaveTextureOfTheirOwnAndTheSecondRestartsTheFlash()
    {
        using var room = new PlayRoom();
        var bench = new Bench(room);

        PropBench.Tap(room, bench.Camera.Object);
        room.Run(0.2f);
        PropBench.Tap(room, bench.Camera.Object);
        // A low alpha straight after the second tap shows that the flash began again. At 0.2
        // seconds it is at full strength and at 0.4 it is gone, so a flash still timed from the
        // first tap would be over by the next check.
        Assert.InRange(bench.Flash.Color.A, 0f, 0.5f);
        room.Run(0.2f);
        Assert.True(bench.Flash.Object.ActiveSelf);
        Assert.Equal(1f, bench.Flash.Color.A, 2);

        // Both photos are still out, so the second tap could not reuse the first and had to make
        // its own copy and texture.
        Assert.Equal(2, bench.Photos.Count);
        Assert.NotSame(Bench.PictureOf(bench.Photos[0]), Bench.PictureOf(bench.Photos[1]));
        Assert.All(bench.Photos, p => Assert.Equal(new Color(1f, 0f, 0f), Pixel(Bench.PictureOf(p), 30, 20)));
        room.Run(0.2f);
        Assert.False(bench.Flash.Object.ActiveSelf);
    }

    [Fact]
    public void APhotoTheChildGaveBackIsReusedAndItsOldPictureIsReleased()
    {
        using var room = new PlayRoom();
        var bench = new Bench(room);
        PropBench.Tap(room, bench.Camera.Object);
        room.Frames(2);
        var photo = Assert.Single(bench.Photos);
        var old = Bench.PictureOf(photo);

        // Hands the photo back to the pool, so the next tap gets the same object with a new
        // picture. The old texture must go then, or the count would rise with every photo.
        GameObjectPool.Instance.MyDestory(photo);
        PropBench.Tap(room, bench.Camera.Object);
        room.Frames(2);

        Assert.Same(photo, Assert.Single(bench.Photos));
        Assert.True(old.IsReleased);
        Assert.False(Bench.PictureOf(photo).IsReleased);
        Assert.Equal(1, bench.Camera.PhotoTextureCount);

        // A photo destroyed outright does not come back through the pool. Its texture must still
        // drop out of the count by the time the next tap is over.
        photo.Destroy();
        PropBench.Tap(room, bench.Camera.Object);
        Assert.Equal(1, bench.Camera.PhotoTextureCount);
    }

    [Fact]
    public void TheCapturesRenderTargetIsReleasedOnceItsPixelsAreIn()
    {
        using var room = new PlayRoom();
        var bench = new Bench(room);

        // The touch is sent frame by frame so that the viewfinder's target can be read right after
        // the lift, while it is still the capture's own texture. Two frames later that texture
        // must be released, whereas the toy's own lasts until the toy is destroyed.
        var at = room.Screen(bench.Camera.Transform.Position);
        room.Touches(PlayRoom.Finger(0, at, TouchPhase.Began));
        room.Touches(PlayRoom.Finger(0, at, TouchPhase.Ended));
        var capture = bench.Finder.TargetTexture!;
        Assert.NotSame(bench.Camera.tex, capture);
        room.Frames(2);

        Assert.True(capture.IsReleased);
        Assert.False(bench.Camera.tex!.IsReleased);
        bench.Camera.Object.Destroy();
        Assert.True(bench.Camera.tex!.IsReleased);
    }

    [Fact]
    public void ACameraSwitchedOffInTheMiddleOfAFlashDoesNotComeBackFlashing()
    {
        using var room = new PlayRoom();
        var bench = new Bench(room);
        PropBench.Tap(room, bench.Camera.Object);

        bench.Camera.Object.SetActive(false);
        // Half a second is longer than a whole flash. A flash that merely paused while the toy was
        // off would be seen again in the first frame after it is switched on.
        room.Run(0.5f);
        bench.Camera.Object.SetActive(true);
        room.Frames(1);

        Assert.False(bench.Flash.Object.ActiveSelf);
    }
}
