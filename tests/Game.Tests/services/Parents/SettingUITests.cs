using System.Drawing;
using System.Numerics;
using BrenkFMK.AdModule;
using CPNS;
using CPNS.UI;
using Tivrania.Game.Tests.Support;
using Tivrania.Game.Tests.Support.Services;
using Tivrania.Kyv;
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;
using Tivrania.Platform.UI;

namespace Tivrania.Game.Tests.Services.Parents;

public sealed class SettingUITests : IDisposable
{
    private readonly GameWorld game = new();
    private readonly RecordingAnalytics analytics = new() { AnswerAtOnce = AnalyticsStatus.Available };
    private readonly RecordingLinks links = new();
    private readonly ScriptedConsent consent = new();
    private readonly ParentsCorner corner;

    public SettingUITests()
    {
        var services = GameServices.Of(game.World);
        services.Analytics = analytics;
        services.Links = links;
        services.Consent = consent;
        corner = new ParentsCorner(game);
        new SceneObject(game.World, "MyFlurry").AddComponent<MyFlurry>();
        game.Frames(2);
    }

    public void Dispose() => game.Dispose();

    private SceneObject Menu => corner.Settings.menuObj!.Object;

    private void Tap(Tivrania.Platform.UI.UIButton? button)
    {
        ScreenFinger.TapCentreOf(game.World, button!.Object);
        game.Frames(1);
    }

    private void OpenMenu()
    {
        Tap(corner.Settings.btnSetting);
        corner.Pass(game);
    }

    [Fact]
    public void TheMenuOpensOnlyAfterTheGateIsPassed()
    {
        Tap(corner.Settings.btnSetting);
        Assert.True(corner.Gate.Object.ActiveSelf);
        Assert.False(Menu.ActiveSelf);

        Tap(corner.Gate.btnBack);
        Assert.False(Menu.ActiveSelf);

        OpenMenu();
        Assert.True(Menu.ActiveSelf);
        Assert.Equal(["设置按钮的点击次数", "设置按钮的点击次数"], analytics.Events.Select(e => e.Name));

        Tap(corner.Settings.btnSetting);
        Assert.False(Menu.ActiveSelf);
        Assert.False(corner.Gate.Object.ActiveSelf);
    }

    [Fact]
    public void TheGatesDarkOverlayIsDrawnOverTheSettingsButtonAndItsLabel()
    {
        Tap(corner.Settings.btnSetting);
        var commands = new List<DrawCommand>();
        UIDrawList.AppendScreenSpace(game.World, commands);
        var gate = corner.Gate.Object.GetComponent<UIRect>()!.ScreenRect;
        var button = corner.Settings.btnSetting!.Object.GetComponent<UIRect>()!.ScreenRect;

        int overlay = commands.FindIndex(c => Near(BoundsOf(c), gate));
        Assert.True(overlay >= 0, "the open gate draws no overlay over its canvas");
        Assert.True(gate.Contains(button), $"the overlay {gate} leaves part of the button {button} bright");
        var onButton = commands.Select((command, index) => (command, index))
            .Where(drawn => drawn.index != overlay && button.Contains(Centre(BoundsOf(drawn.command))))
            .ToList();
        Assert.Contains(onButton, drawn => drawn.command.Glyph is not null);
        Assert.All(onButton, drawn => Assert.True(drawn.index < overlay, $"a quad of the button is drawn at {drawn.index}, above the overlay at {overlay}"));
    }

    private static RectangleF BoundsOf(DrawCommand c)
    {
        float left = MathF.Min(MathF.Min(c.BottomLeft.X, c.BottomRight.X), MathF.Min(c.TopRight.X, c.TopLeft.X));
        float right = MathF.Max(MathF.Max(c.BottomLeft.X, c.BottomRight.X), MathF.Max(c.TopRight.X, c.TopLeft.X));
        float bottom = MathF.Min(MathF.Min(c.BottomLeft.Y, c.BottomRight.Y), MathF.Min(c.TopRight.Y, c.TopLeft.Y));
        float top = MathF.Max(MathF.Max(c.BottomLeft.Y, c.BottomRight.Y), MathF.Max(c.TopRight.Y, c.TopLeft.Y));
        return RectangleF.FromLTRB(left, bottom, right, top);
    }

    private static PointF Centre(RectangleF r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    private static bool Near(RectangleF a, RectangleF b) =>
        MathF.Abs(a.X - b.X) < 0.5f && MathF.Abs(a.Y - b.Y) < 0.5f && MathF.Abs(a.Width - b.Width) < 0.5f && MathF.Abs(a.Height - b.Height) < 0.5f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePrivacyOptionsButtonFollowsTheConsentEachTimeTheMenuOpens(bool required)
    {
        consent.PrivacyOptionsRequired = !required;
        UMPController.Instance.Start("");
        game.Frames(3);
        OpenMenu();
        Assert.Equal(!required, corner.Settings.btnOption!.Object.ActiveSelf);
        Tap(corner.Settings.btnSetting);

        consent.PrivacyOptionsRequired = required;
        UMPController.Instance.Start("");
        game.Frames(3);
        OpenMenu();

        Assert.Equal(required, corner.Settings.btnOption.Object.ActiveSelf);
    }

    [Fact]
    public void APressOutsideTheOpenMenuHidesItAndOneInsideDoesNot()
    {
        OpenMenu();
        ScreenFinger.Tap(game.World, ScreenFinger.CentreOf(Menu) + new Vector2(0f, -10f));
        game.Frames(1);
        Assert.True(Menu.ActiveSelf);

        ScreenFinger.Tap(game.World, new Vector2(300f, 300f));
        game.Frames(1);
        Assert.False(Menu.ActiveSelf);
    }

    [Fact]
    public void TheMenusButtonsSendTheirEventsAndDoTheirWork()
    {
        consent.PrivacyOptionsRequired = true;
        UMPController.Instance.Start("");
        game.Frames(3);
        OpenMenu();
        analytics.Events.Clear();

        Tap(corner.Settings.btnPrivacy);
        Tap(corner.Settings.btnOption);
        Tap(corner.Settings.btnContact);
        game.Frames(2);

        Assert.Equal(["隐私政策按钮的点击次数", "隐私选项按钮的点击次数", "联系我们按钮的点击次数"], analytics.Events.Select(e => e.Name));
        Assert.Equal([MyConst.MyGameId.privacyHost + "/privacy/tivra-privacy.html#app=Tivrania"], links.Opened);
        Assert.Equal(1, consent.PrivacyForms);
        var page = corner.Settings.contactView!;
        Assert.True(page.Object.ActiveSelf);

        Tap(page.btnHome);
        Assert.False(page.Object.ActiveSelf);
    }

    [Theory]
    [InlineData("btnPrivacy", "https://example.org/p?app=", "https://example.org/p?app=My%20Pretend%20Play")]
    [InlineData("btnOther", "https://example.org/p", "https://example.org/p")]
    public void ALinkButtonOpensItsLinkAndAPrivacyOneAddsTheProductName(string name, string link, string opened)
    {
        MyConst.MyGameId.productName = "My Pretend Play";
        var button = new SceneObject(game.World, name);
        button.AddComponent<LinkButton>().link = link;
        game.Frames(1);

        button.GetComponent<LinkButton>()!.Open();

        Assert.Equal([opened], links.Opened);
    }

    [Theory]
    [InlineData(ExpandDirection.Up, 180f)]
    [InlineData(ExpandDirection.Down, 0f)]
    [InlineData(ExpandDirection.Left, 270f)]
    [InlineData(ExpandDirection.Right, 90f)]
    public void TheMenuTurnsToItsDirectionAndItsButtonsStayUpright(ExpandDirection direction, float angle)
    {
        corner.Settings.ChangeDirection(direction);
        var menu = Menu.Transform;

        Assert.Equal(angle, menu.LocalEulerAngles.Z, 2);
        Assert.All(menu.Children, c => Assert.Equal(0f, c.EulerAngles.Z % 360f, 2));
    }
}
