/*
 * Covers three machines that react to a tap or to an item: the Printer, which slides out a sheet
 * made from a template, the Vessel_SaoMiao scanner, which lights up and moves a lamp while it
 * holds something, and the ToiletChair, which locks its button while occupied. Each test builds
 * its machine switched off, sets its fields, starts it through PropBench.Start and then alternates
 * actions with Run. Values checked with no Run in between must change at once; the rest come from
 * timed movement.
 */
using System.Numerics;
using Tivrania.Game.Tests.Play;
using Tivrania.Game.Tests.Rooms.Toggles;
using Tivrania.Kyv;
using Tivrania.Platform.Physics;

namespace Tivrania.Game.Tests.Rooms.Dispensers;

public class ItemMachineTests
{
    /// <summary>
    /// The sheet has a collider because the test follows it being off during the slide and on
    /// afterwards.
    /// </summary>
    private const string PaperTemplate = """
        {
          "version": 1,
          "root": {
            "name": "Print",
            "components": [
              { "type": "SpriteRenderer" },
              { "type": "BoxCollider", "fields": { "Size": [0.5, 0.5, 1] } },
              { "type": "SimpleGoods" }
            ]
          }
        }
        """;

    [Fact]
    public void APrinterRefusesASecondTapUntilItsPrintHasSlidOutAndThenTakesTheNextSheet()
    {
        using var room = new PlayRoom();
        PropBench.Clips(SoundType.DaYin);
        var prop = PropBench.Prop(room, "Printer", PropBench.Middle(room), "Sheets", "Out");
        var sheets = prop.Transform.Find("Sheets")!;
        // The order matters: Bottom becomes child 0 and Top the last child, and the printer takes
        // the last one first.
        var bottom = PropBench.Child(sheets.Object, "Bottom");
        var top = PropBench.Child(sheets.Object, "Top");
        top.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        var printer = prop.AddComponent<Printer>();
        printer.paper_Par = sheets;
        printer.createPaper_Par = prop.Transform.Find("Out");
        printer.createPaper_Obj = ToiletPaperTests.LoadTemplate(room, PaperTemplate);
        printer.whitePaperEndPosY_L = 1f;
        printer.createPaperEndPosY_L = -1f;
        PropBench.Start(room, prop);

        PropBench.Tap(room, prop);
        Assert.Equal(1, PropBench.Playing(SoundType.DaYin));
        var printed = printer.createPaper_Par!.GetChild(0).Object;
        Assert.False(printed.GetComponent<BoxCollider>()!.Enabled);
        room.Run(0.3f);
        // At 0.3 s the sheet is still sliding, so this tap must not produce another print.
        PropBench.Tap(room, prop);
        Assert.Equal(1, printer.createPaper_Par.ChildCount);

        room.Run(0.5f);
        Assert.Equal(-1f, printed.Transform.LocalPosition.Y, 3);
        Assert.True(printed.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(printer.canClick);
        // The used sheet has moved to the front of the children and back to its height of 0.1,
        // which leaves Bottom last and next in line.
        Assert.Same(top.Transform, sheets.GetChild(0));
        Assert.Equal(0.1f, top.Transform.LocalPosition.Y, 3);

        PropBench.Tap(room, prop);
        Assert.Equal(2, printer.createPaper_Par.ChildCount);
        room.Run(0.3f);
        // Bottom is now on its way up to 1 while Top rests, which proves that the second print
        // took the other sheet.
        Assert.InRange(bottom.Transform.LocalPosition.Y, 0.5f, 1f);
        Assert.Equal(0.1f, top.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void AScannerLightsUpAndBobsItsLampWhileItHoldsAnItemAndLowersItWhenItLeaves()
    {
        using var room = new PlayRoom();
        var at = PropBench.Middle(room);
        var scanner = room.Vessel<Vessel_SaoMiao>("Scanner", at, new Vector2(1.5f, 1f), _MyTitleEnum.rock, new Vector2(at.X - 0.5f, at.Y), new Vector2(at.X + 0.5f, at.Y));
        scanner.Object.SetActive(false);
        var lamp = PropBench.Child(scanner.Object, "Lamp");
        var glow = PropBench.Child(scanner.Object, "Glow");
        glow.SetActive(false);
        scanner.moveUpTf = lamp.Transform;
        scanner.moveUpTflocalY = 2f;
        scanner.needOpenObjs = [glow];
        PropBench.Start(room, scanner.Object);
        var book = room.Item("Book", at);

        scanner.InVessel(book);
        Assert.True(glow.ActiveSelf);
        room.Run(1f);
        Assert.Equal(2f, lamp.Transform.LocalPosition.Y, 2);
        var heights = new List<float>();
        // Four seconds of samples, 0.1 s apart, catch the lamp near both ends of its bobbing
        // between 1.5 and 2. The bounds leave 0.05 inwards because a sample can miss the exact
        // turning point.
        for (int i = 0; i < 40; i++)
        {
            room.Run(0.1f);
            heights.Add(lamp.Transform.LocalPosition.Y);
        }

        Assert.InRange(heights.Min(), 1.49f, 1.55f);
        Assert.InRange(heights.Max(), 1.95f, 2.01f);

        scanner.GetOutVessel(book);
        Assert.False(glow.ActiveSelf);
        // The glow goes out at once, but the lamp needs time to come down to its starting height.
        room.Run(0.6f);
        Assert.Equal(0f, lamp.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void AToiletLocksItsButtonWhileSomeoneSitsAndFlushesWhenTheyGetUp()
    {
        using var room = new PlayRoom();
        PropBench.Clips(SoundType.toilet);
        var at = PropBench.Middle(room);
        var seat = room.Vessel<Chair>("Toilet", at, new Vector2(1f, 1f), _MyTitleEnum.chair, new Vector2(at.X, at.Y));
        seat.Object.SetActive(false);
        var button = seat.Object.AddComponent<MyCollButton>();
        seat.Object.AddComponent<ToiletChair>();
        PropBench.Start(room, seat.Object);
        var sitter = room.Item("Sitter", at);

        seat.InVessel(sitter);
        Assert.False(button.canClick);
        // Sitting down is silent; the flush belongs to getting up.
        Assert.Equal(0, PropBench.Playing(SoundType.toilet));
        seat.GetOutVessel(sitter);
        Assert.True(button.canClick);
        Assert.Equal(1, PropBench.Playing(SoundType.toilet));
    }
}
