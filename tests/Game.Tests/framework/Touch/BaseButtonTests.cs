/*
 * Checks BaseButton against the TouchManager that feeds it. A button takes the finger whose press
 * hit its tile, keeps that finger's number in fingerId and clicks if the finger lifts almost where
 * it pressed. The tests use TouchFixture for the camera, the tiles and the touches, and record
 * clicks by name. A button has to be initialised before the first frame whose touches it should
 * hear, and it stops hearing them once disposed.
 */
using System.Numerics;
using Tivrania.Kyv.CustomUI;
using Tivrania.Platform.Physics;
using Tivrania.Platform.Rendering;
using static Tivrania.Game.Tests.Framework.Fingers.TouchFixture;

namespace Tivrania.Game.Tests.Framework.Fingers;

public class BaseButtonTests
{
    private static BaseButton Button(BoxCollider? target, List<string> clicks, string name)
    {
        var button = target is null ? new BaseButton() : new BaseButton(target);
        button.Initialized();
        // Both events write to the same list, so one click by finger 0 on "left" gives two lines,
        // "left" and "left by 0".
        button.onClick += () => clicks.Add(name);
        button.onClick_info += info => clicks.Add($"{name} by {info.fingerId}");
        return button;
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.05f, 0.05f, true)]
    [InlineData(0.11f, 0f, false)]
    [InlineData(1f, 0f, false)]
    [InlineData(0f, -1f, false)]
    public void ATapClicksOnlyWhenReleasedWhereItPressed(float dx, float dy, bool clicks)
    {
        using var fixture = new TouchFixture();
        var heard = new List<string>();
        Button(fixture.Left, heard, "left");

        fixture.Frame(Began(0, LeftTile));
        // The offsets are pixels. (0.05, 0.05) is about 0.07 away and clicks, while 0.11 does not,
        // so a single pixel of movement is already too much.
        fixture.Frame(Ended(0, LeftTile + new Vector2(dx, dy)));

        Assert.Equal(clicks ? ["left", "left by 0"] : [], heard);
    }

    [Theory]
    [InlineData("Panel")]
    [InlineData("IgnoreUI")]
    public void APressThatLandsOnUIOverTheTileNeverClicks(string panelName)
    {
        using var fixture = new TouchFixture();
        // The panel is centred on the left tile and covers it. The name "IgnoreUI" gives no
        // exemption for these buttons.
        fixture.Panel(LeftTile, panelName);
        var heard = new List<string>();
        var button = Button(fixture.Left, heard, "left");

        fixture.Frame(Began(0, LeftTile));
        fixture.Frame(Ended(0, LeftTile));

        Assert.Empty(heard);
        // -1 means that the button holds no finger, so the press was refused at the start and not
        // only at the release.
        Assert.Equal(-1, button.fingerId);
    }

    /// <summary>
    /// Each inner array is one frame of releases. The first two rows lift both fingers in one
    /// frame, in either order; the last two lift them one frame apart.
    /// </summary>
    public static TheoryData<int[][]> ReleaseOrders => new()
    {
        new[] { new[] { 0, 1 } },
        new[] { new[] { 1, 0 } },
        new[] { new[] { 1 }, new[] { 0 } },
        new[] { new[] { 0 }, new[] { 1 } },
    };

    [Theory]
    [MemberData(nameof(ReleaseOrders))]
    public void TwoFingersOnTwoTilesEachClickTheirOwnTileWhateverOrderTheyLeaveIn(int[][] releases)
    {
        using var fixture = new TouchFixture();
        var heard = new List<string>();
        var left = Button(fixture.Left, heard, "left");
        var right = Button(fixture.Right, heard, "right");
        // Indexed by finger number, so finger 0 is lifted at the left tile and finger 1 at the
        // right.
        Vector2[] at = [LeftTile, RightTile];

        fixture.Frame(Began(0, LeftTile), Began(1, RightTile));
        Assert.Equal((0, 1), (left.fingerId, right.fingerId));
        foreach (var frame in releases)
        {
            fixture.Frame([.. frame.Select(f => Ended(f, at[f]))]);
        }

        // Clicks come in the order of release, so they are sorted before comparing. The plain
        // lines without a finger number are filtered out.
        Assert.Equal(["left by 0", "right by 1"], heard.Where(h => h.Contains(" by ", StringComparison.Ordinal)).Order());
    }

    [Fact]
    public void AButtonWithoutAnObjectDoesNotClickForTapsOnNothing()
    {
        using var fixture = new TouchFixture();
        var heard = new List<string>();
        // The button has no transform and a press on empty space has hit none. Both are null, and
        // that must not pass for a match.
        var button = Button(null, heard, "none");

        fixture.Frame(Began(0, Empty));
        fixture.Frame(Ended(0, Empty));

        Assert.Empty(heard);
        Assert.Equal(-1, button.fingerId);
    }

    [Fact]
    public void ADisposedButtonNoLongerListensOrClicks()
    {
        using var fixture = new TouchFixture();
        var heard = new List<string>();
        var button = Button(fixture.Left, heard, "left");

        button.Dispose();
        fixture.Frame(Began(0, LeftTile));
        Assert.Equal(-1, button.fingerId);
        fixture.Frame(Ended(0, LeftTile));
        // Calls the click directly, past the touch events, to show that a disposed button stays
        // silent even then and not merely because it no longer listens.
        button.OnClick(fixture.Manager.touchInfos[0]);

        Assert.Empty(heard);
    }

    [Fact]
    public void TheTransformComesFromTheTargetAndSettingOneFillsTheTargetAndRenderer()
    {
        using var fixture = new TouchFixture();
        // Has to be on the tile before the transform is set below, because the setter looks up the
        // collider and the renderer on it.
        var renderer = fixture.Right.Object.AddComponent<SpriteRenderer>();

        var fromTarget = new BaseButton(fixture.Left);
        var fromTransform = new BaseButton { transform = fixture.Right.Transform };

        Assert.Same(fixture.Left.Transform, fromTarget.transform);
        Assert.Same(fixture.Right, fromTransform.Collider);
        Assert.Same(renderer, fromTransform.renderer);
    }
}
