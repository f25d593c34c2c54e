/*
 * Pins the link between the stored script numbers, the TivraCustomScript members and the classes
 * bound to them. The first two tests ask TivraniaHelper directly and need no world. The last one
 * takes the whole path: it writes a scene to a temporary folder, points the game's asset store and
 * scene source at it, loads the scene and reads back the TivraBehaviour that came out. The store
 * has to be set before the source built from it, and both before the load.
 */
using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Kyv.Core;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Data;

namespace Tivrania.Game.Tests.Framework.Scripts;

public class ScriptKindTests
{
    // Scene files store these numbers, so neither a number nor a bound class may drift.
    [Theory]
    [InlineData(0, "SwitchDragonAnimtor", "Tivrania.SwitchDragonAnimator")]
    [InlineData(1, "LoopMove", "Tivrania.Kyv.LoopMove")]
    [InlineData(2, "Clock", "Tivrania.Kyv.Clock")]
    [InlineData(3, "Catcher", "Tivrania.Kyv.Catcher")]
    [InlineData(4, "Fireplace", "Tivrania.Kyv.Fireplace")]
    [InlineData(5, "RockChair", "Tivrania.Kyv.RockChair")]
    [InlineData(6, "VesselsAnimation", "Tivrania.Kyv.VesselsAnimation")]
    [InlineData(7, "ClickSound", "Tivrania.ClickSound")]
    [InlineData(8, "BorderAnimtion", "Tivrania.BorderAnimtion")]
    [InlineData(9, "CarOfCandyHouse", "Tivrania.Kyv.CarOfCandyHouse")]
    [InlineData(10, "RobotMove_Candy", "Tivrania.Kyv.RobotMove_Candy")]
    public void EachStoredNumberNamesItsKindAndScriptClass(int number, string member, string scriptClass)
    {
        // A cast from int to an enum does not fail for an undefined number, so a lost member only
        // shows in ToString, which would give "3" instead of "Catcher".
        var kind = (TivraCustomScript)number;

        Assert.Equal(member, kind.ToString());
        Assert.Equal(scriptClass, TivraniaHelper.GetScriptType<RequireCustomScriptAttribute>(kind)?.ScriptTypeName);
    }

    [Fact]
    public void ANumberOutsideTheTableHasNoScript()
    {
        // 11 is the first number past the table above. All three lookups must answer null for it
        // rather than throw.
        Assert.Null(TivraniaHelper.GetScriptType<RequireCustomScriptAttribute>((TivraCustomScript)11));
        Assert.Null(TivraniaHelper.ScriptTypeOf((TivraCustomScript)11));
        Assert.Null(TivraniaHelper.CreateTivraScript((TivraCustomScript)11, []));
    }

    [Fact]
    public void SceneDataListsKindsByNameOrNumberWithTheirParameters()
    {
        using var game = new GameWorld(withAssets: false);
        var root = Directory.CreateTempSubdirectory("tivrania-scripts-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "scenes"));
            // The list mixes a name, a number without a member and the number 7, which is
            // ClickSound, so both spellings go through the same reader.
            File.WriteAllText(Path.Combine(root, "scenes", "Props.scene.json"), """
                {
                  "version": 1,
                  "objects": [
                    {
                      "name": "Clock",
                      "components": [
                        {
                          "type": "TivraBehaviour",
                          "fields": {
                            "scripts": ["Clock", 11, 7],
                            "parameters": [ { "type": "ClickSound", "parameters": [ { "method": "sound", "parm": "click2" } ] } ]
                          }
                        }
                      ]
                    }
                  ]
                }
                """);
            game.World.Assets = new AssetStore(root, game.World.Log);
            game.World.Scenes.Source = new SceneFileSource(game.World.Assets);

            game.World.Scenes.Load("Props");
            // The host makes its scripts while frames run, so the log and the hosted script can
            // only be checked after this.
            game.Frames(1);

            var host = game.World.FindFirst<TivraBehaviour>()!;
            // The unknown 11 stays in the loaded list as it is; it is turned down later, when
            // scripts are made.
            Assert.Equal([TivraCustomScript.Clock, (TivraCustomScript)11, TivraCustomScript.ClickSound], host.scripts);
            Assert.Equal("click2", Assert.Single(Assert.Single(host.parameters).parameters!).parm);

            // A number outside the table has no class; the click sound is hosted with its setting.
            Assert.Contains("有空的判断条件！！！11", game.Log.Errors.Select(l => l.Message));
            Assert.DoesNotContain("有空的判断条件！！！ClickSound", game.Log.Errors.Select(l => l.Message));
            // The setting was the text "click2" in the scene and has become the enum value of that
            // name on the script.
            Assert.Equal(SoundType.click2, Assert.IsType<ClickSound>(host.GetTivraScript<ClickSound>()).sound);
        }
        finally
        {
            // Runs even when an assertion fails, and before the game is disposed, since the using
            // variable lives until the method ends.
            Directory.Delete(root, recursive: true);
        }
    }
}
