using CPNS;
using Tivrania.Game.Tests.Support;
using Tivrania.Platform.UI;

namespace Tivrania.Game.Tests.Services.Parents;

/// <summary>The grown-ups' corner of the real main scene's UI file, loaded on its own.</summary>
internal sealed class ParentsCorner
{
    public ParentsCorner(GameWorld game)
    {
        game.World.Scenes.Load("Main/Parents");
        game.Frames(2);
        Settings = game.World.FindFirst<SettingUI>()!;
        Gate = Settings.gate!;
    }

    public SettingUI Settings { get; }

    public ParentVerify Gate { get; }

    public UIText Option(int k) => Gate.options!.Children[k].Children[0].Object.GetComponent<UIText>()!;

    public int[] Numbers => Enumerable.Range(0, Gate.options!.Children.Count).Select(k => int.Parse(Option(k).Text, System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Answers the gate's question rightly.</summary>
    public void Pass(GameWorld game)
    {
        Gate.Click(Gate.answerIndex);
        game.Frames(1);
    }
}
