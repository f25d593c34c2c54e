/*
 * Checks SR_ShowFlower, which pops up the flowers of a bed one by one while a camera sees it and
 * hides them when it leaves the view or is switched off. The nested FlowerBed sets up a room, a
 * visible bed and its flowers, and steps the world and the draw lists together. The tests move or
 * switch the bed and count the flowers that are on. Pops come at 0, 0.2, 0.4 s and so on, so the
 * counts are read about halfway between two pops.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Toggles;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Rooms.Ambient;

public class ShowFlowerTests
{
    [Fact]
    public void FlowersPopUpOneEveryFifthOfASecondInSomeOrderEachGrowingOverHalfASecond()
    {
        using var bed = new FlowerBed(5);
        bed.Frames(1);
        Assert.Equal(1, bed.Shown);
        bed.Run(0.1f);
        Assert.Equal(1, bed.Shown);

        var order = new List<Transform> { bed.Flowers.Single(f => f.Object.ActiveSelf) };
        for (int i = 2; i <= 5; i++)
        {
            bed.Run(0.2f);
            Assert.Equal(i, bed.Shown);
            // Single fails unless exactly one flower is new since the last look, so this also
            // checks that flowers come one at a time.
            order.Add(bed.Flowers.Single(f => f.Object.ActiveSelf && !order.Contains(f)));
        }

        // The last one popped 0.1 s ago.
        var last = order[^1];
        Assert.InRange(last.LocalScale.X, 0.2f, 0.5f);
        bed.Run(0.25f);
        // The flower is now 0.35 s into its 0.5 s. Even growth would give 0.7, below this band, so
        // the growth has to run faster at the start than at the end.
        Assert.InRange(last.LocalScale.X, 0.8f, 0.99f);
        bed.Run(0.3f);
        Assert.Equal(1f, last.LocalScale.X, 3);
        Assert.Equal(5, order.Distinct().Count());
    }

    [Fact]
    public void LeavingTheViewHidesThemAllAndComingBackStartsOverFromNone()
    {
        using var bed = new FlowerBed(4);
        bed.Run(1f);
        Assert.Equal(4, bed.Shown);

        // Forty units to the side takes the bed out of the camera's view while it stays switched
        // on.
        bed.Bed.Transform.Position += new Vector3(40f, 0f, 0f);
        bed.Frames(1);
        Assert.Equal(0, bed.Shown);
        bed.Run(1f);
        Assert.Equal(0, bed.Shown);

        bed.Bed.Transform.Position -= new Vector3(40f, 0f, 0f);
        bed.Frames(1);
        // One flower, not four: the sequence restarts instead of bringing back those already
        // shown.
        Assert.Equal(1, bed.Shown);
    }

    [Fact]
    public void SwitchingTheRoomOffHidesThemAndTheNextVisitPopsThemAgain()
    {
        using var bed = new FlowerBed(4);
        bed.Run(0.3f);
        Assert.Equal(2, bed.Shown);

        bed.Bed.SetActive(false);
        bed.Frames(2);
        // Shown reads each flower's own flag, which a switched-off parent does not change, so the
        // flowers themselves must have been switched off.
        Assert.Equal(0, bed.Shown);

        bed.Bed.SetActive(true);
        bed.Frames(1);
        Assert.Equal(1, bed.Shown);
        bed.Run(1f);
        Assert.Equal(4, bed.Shown);
    }

    [Fact]
    public void ASecondCameraSeeingTheBedDoesNotPopTheFlowersTwice()
    {
        using var bed = new FlowerBed(4);
        var second = new SceneObject(bed.Room.World, "PictureCam");
        // Placed where the room's camera is, the second camera sees the bed too. A sequence per
        // camera would show more than two flowers after 0.3 s.
        second.Transform.Position = bed.Room.Cam.Transform.Position;
        second.AddComponent<Camera>();
        bed.Run(0.3f);
        Assert.Equal(2, bed.Shown);

        // Losing one of two cameras is not leaving the view, so the flowers must stay.
        second.SetActive(false);
        bed.Frames(1);
        Assert.Equal(2, bed.Shown);
    }

    /// <summary>A flower bed in view of the room's camera, with draw lists built every frame as the window does.</summary>
    private sealed class FlowerBed : IDisposable
    {
        private readonly DrawListBuilder drawing = new();

        public FlowerBed(int count)
        {
            Room = new PlayRoom();
            Bed = PropBench.Prop(Room, "FlowerBed", PropBench.Middle(Room));
            // The bed needs a sprite to be drawn, as being seen is what starts the flowers.
            Bed.AddComponent<SpriteRenderer>().Sprite = new Sprite("bed", new Texture("bed", 200, 50));
            var show = Bed.AddComponent<SR_ShowFlower>();
            for (int i = 0; i < count; i++)
            {
                var flower = PropBench.Child(Bed, "Flower" + i);
                show.flowers.Add(flower.Transform);
                Flowers.Add(flower.Transform);
            }

            Bed.SetActive(true);
        }

        public PlayRoom Room { get; }

        public SceneObject Bed { get; }

        public List<Transform> Flowers { get; } = [];

        public int Shown => Flowers.Count(f => f.Object.ActiveSelf);

        /// <summary>
        /// Tests step through this and not through Room.Frames, which would leave the draw lists
        /// unbuilt and the bed's visibility out of date.
        /// </summary>
        public void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                Room.Frames(1);
                drawing.Build(Room.World);
            }
        }

        /// <summary>
        /// Rounding keeps a float quotient just under a whole number from losing a frame: 0.3 s at
        /// 0.01 s a step is 30 frames, not 29.
        /// </summary>
        public void Run(float seconds) => Frames((int)MathF.Round(seconds / PlayRoom.Step));

        public void Dispose() => Room.Dispose();
    }
}
