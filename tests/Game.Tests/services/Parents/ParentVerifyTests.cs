using System.Globalization;
using Tivrania.Game.Tests.Support;

namespace Tivrania.Game.Tests.Services.Parents;

public sealed class ParentVerifyTests : IDisposable
{
    private readonly GameWorld game = new();
    private readonly ParentsCorner corner;
    private readonly List<bool> answers = [];

    public ParentVerifyTests() => corner = new ParentsCorner(game);

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryQuestionIsASumFrom40To79WithASecondNumberOfAtLeast11AndItsSumOnceAmongDistinctOptions()
    {
        var gate = corner.Gate;
        gate.Dice = new Random(7);
        for (int i = 0; i < 300; i++)
        {
            gate.Show(null);
            var parts = gate.qTxt!.Text.Split(" + ");
            int b = int.Parse(parts[0], CultureInfo.InvariantCulture);
            int rest = int.Parse(parts[1].TrimEnd(' ', '='), CultureInfo.InvariantCulture);
            var numbers = corner.Numbers;

            Assert.EndsWith(" = ", gate.qTxt.Text);
            Assert.InRange(b + rest, 40, 79);
            Assert.InRange(b, 10, b + rest - 11);
            Assert.Equal(gate.Answer, b + rest);
            Assert.Equal(numbers.Length, numbers.Distinct().Count());
            Assert.Equal(gate.answerIndex, Array.IndexOf(numbers, gate.Answer));
            Assert.All(numbers, n => Assert.InRange(n, 0, 94));
        }
    }

    [Fact]
    public void TheRightAnswerLetsThroughAndClosesTheGate()
    {
        corner.Gate.Show(answers.Add);
        corner.Pass(game);

        Assert.Equal([true], answers);
        Assert.False(corner.Gate.Object.ActiveSelf);
    }

    [Fact]
    public void AWrongAnswerIsShownShakesAndIsReplacedByANewQuestionWhileClicksWait()
    {
        var gate = corner.Gate;
        gate.Show(answers.Add);
        int wrong = (gate.answerIndex + 1) % 3;
        string picked = corner.Option(wrong).Text;
        var box = gate.answerTxt!.Object.Transform.Parent!.Object.GetComponent<Tivrania.Platform.UI.UIRect>()!;
        var home = box.AnchoredPosition;

        gate.Click(wrong);
        Assert.Equal(picked, gate.answerTxt.Text);
        gate.Click(gate.answerIndex);
        game.Run(0.8);
        Assert.NotEqual(home, box.AnchoredPosition);
        game.Run(0.9);

        Assert.Empty(answers);
        Assert.True(gate.canCheck);
        Assert.Equal("", gate.answerTxt.Text);
        Assert.Equal(home, box.AnchoredPosition);
        Assert.True(gate.Object.ActiveSelf);
    }

    [Fact]
    public void BackClosesTheGateWithoutLettingThrough()
    {
        corner.Gate.Show(answers.Add);
        corner.Gate.btnBack!.Object.GetComponent<Tivrania.Platform.UI.UIButton>();
        Tivrania.Game.Tests.Support.ScreenFinger.TapCentreOf(game.World, corner.Gate.btnBack.Object);
        game.Frames(1);

        Assert.Equal([false], answers);
        Assert.False(corner.Gate.Object.ActiveSelf);
    }

    [Fact]
    public void NoAnswerBeforeAQuestionIsTaken()
    {
        corner.Gate.onChecked = answers.Add;
        corner.Gate.Click(0);

        Assert.Empty(answers);
    }
}
