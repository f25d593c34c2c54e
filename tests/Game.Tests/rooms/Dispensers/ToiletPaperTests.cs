/*
 * Tests how a ToiletPaper dispenser hangs, counts and refills its papers. Each test builds a
 * Dispenser in a fresh PlayRoom, which wires the prop to a Recorder that lists each count the
 * dispenser reports. Tests then act as the child by raising the touch and trash events of the
 * papers directly, without sending finger input. The expected numbers follow from a supply of ten:
 * the count shown is ten minus createdCount, so one paper hanging at the start means nine left.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Toggles;
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Platform.Data;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;

namespace Tivrania.Game.Tests.Rooms.Dispensers;

public class ToiletPaperTests
{
    /// <summary>
    /// Hanging finds the paper through its Goods component, so the template must keep its
    /// SimpleGoods entry as well as the ToiletPaperItem.
    /// </summary>
    private const string PaperTemplate = """
        {
          "version": 1,
          "root": {
            "name": "Paper",
            "components": [
              { "type": "SpriteRenderer" },
              { "type": "BoxCollider", "fields": { "Size": [0.5, 0.5, 1] } },
              { "type": "SimpleGoods" },
              { "type": "ToiletPaperItem" }
            ]
          }
        }
        """;

    private sealed class Dispenser
    {
        private readonly PlayRoom room;

        public Dispenser(PlayRoom room)
        {
            this.room = room;
            var obj = PropBench.Prop(room, "PaperHolder", PropBench.Middle(room));
            obj.GetComponent<BoxCollider>()!.Destroy();
            Paper = obj.AddComponent<ToiletPaper>();
            Paper.toCreate_Obj = LoadTemplate(room, PaperTemplate);
            Paper.endLocalPos = new Vector3(0f, -0.5f, 0f);
            var counter = PropBench.Child(room.Root.Object, "Counter");
            // The counter is switched off while it is put together, so that the Recorder's
            // OnCreate finds toiletPaper and text already set. The holder is started last of all,
            // after the Recorder has subscribed; otherwise the first count, 9, would be missed.
            counter.SetActive(false);
            Shown = counter.AddComponent<Recorder>();
            Shown.toiletPaper = Paper;
            Shown.text = counter.AddComponent<TextRenderer>();
            counter.SetActive(true);
            PropBench.Start(room, obj);
        }

        public ToiletPaper Paper { get; }

        public Recorder Shown { get; }

        public Goods Hanging => Paper.createdPaper!.GetComponent<Goods>()!;

        /// <summary>The first touch of the hanging paper, as the touch frame reports it.</summary>
        public Goods TakeHanging()
        {
            room.Frames(1);
            // The paper is kept in a local before its event is raised, because the touch makes the
            // dispenser hang the next one and createdPaper then points to that. Unparenting with
            // the world pose kept takes the paper off the holder without moving it.
            var paper = Hanging;
            paper.MyOnTouchDown?.Invoke();
            paper.Transform.SetParent(null, keepWorldPose: true);
            return paper;
        }
    }

    /// <summary>Reads a template from its text, as the asset folder would.</summary>
    internal static Template LoadTemplate(PlayRoom room, string json) => TextTemplate.Read(room.World.Log, "Paper", json);

    internal sealed class Recorder : Floor_ShowLeftPaper
    {
        public List<int> Counts { get; } = [];

        protected override void OnCreate()
        {
            base.OnCreate();
            toiletPaper!.onChangePaperCount += Counts.Add;
        }
    }

    [Fact]
    public void AtStartOnePaperHangsSilentlyAndNineAreLeft()
    {
        using var room = new PlayRoom();
        PropBench.Clips(SoundType.toiletPaper);
        var dispenser = new Dispenser(room);
        room.Run(0.6f);

        Assert.Equal([9], dispenser.Shown.Counts);
        Assert.Equal("9", dispenser.Shown.text!.Text);
        Assert.Equal(0, PropBench.Playing(SoundType.toiletPaper));
        Assert.Equal(-0.5f, dispenser.Hanging.Transform.LocalPosition.Y, 3);
        Assert.True(dispenser.Hanging.GetComponent<ToiletPaperItem>()!.canCreatePaper);
    }

    [Fact]
    public void TakingPapersHangsTheNextWithASoundUntilTheTenthAndThenNoneHangs()
    {
        using var room = new PlayRoom();
        PropBench.Clips(SoundType.toiletPaper);
        var dispenser = new Dispenser(room);

        dispenser.TakeHanging();
        Assert.Equal(1, PropBench.Playing(SoundType.toiletPaper));
        // With the take above this makes nine takes, so ten papers have been created: the count
        // has run from 9 to 0 while the tenth paper still hangs.
        for (int i = 0; i < 8; i++)
        {
            dispenser.TakeHanging();
        }

        Assert.Equal([9, 8, 7, 6, 5, 4, 3, 2, 1, 0], dispenser.Shown.Counts);
        // Lets the earlier sounds run out, so that a count of 0 sounds after the last take shows
        // that this take itself was silent.
        room.Run(1.2f);
        var last = dispenser.TakeHanging();
        Assert.Null(dispenser.Paper.createdPaper);
        Assert.Equal(0, PropBench.Playing(SoundType.toiletPaper));
        Assert.Equal(0, dispenser.Shown.Counts[^1]);
        Assert.Equal("0", dispenser.Shown.text!.Text);

        // Touching a paper a second time hangs nothing more.
        last.MyOnTouchDown?.Invoke();
        Assert.Equal(10, dispenser.Paper.createdCount);
    }

    [Fact]
    public void APaperInTheTrashHangsANewOneWhenNoneHangsAndOtherwiseRaisesTheCount()
    {
        using var room = new PlayRoom();
        PropBench.Clips(SoundType.toiletPaper);
        var dispenser = new Dispenser(room);
        var taken = new List<Goods>();
        // Ten takes use up the supply and leave nothing hanging, with createdCount at 10.
        for (int i = 0; i < 10; i++)
        {
            taken.Add(dispenser.TakeHanging());
        }

        room.Run(1.2f);
        // The returned paper is hung again at once, so the count stays at 0. The next one finds a
        // paper already hanging and goes back to the supply instead: createdCount falls to 9 and
        // the count rises to 1.
        taken[0].OnInTrash?.Invoke();
        Assert.NotNull(dispenser.Paper.createdPaper);
        Assert.Equal(1, PropBench.Playing(SoundType.toiletPaper));
        Assert.Equal(0, dispenser.Shown.Counts[^1]);

        taken[1].OnInTrash?.Invoke();
        Assert.Equal(1, dispenser.Shown.Counts[^1]);
        Assert.Equal(9, dispenser.Paper.createdCount);
    }
}
