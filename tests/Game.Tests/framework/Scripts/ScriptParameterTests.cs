using Tivrania.Game.Tests.Support;
using Tivrania.Kyv;
using Tivrania.Kyv.Core;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Framework.Scripts;

public sealed class ScriptParameterTests : IDisposable
{
    private readonly GameWorld game = new(withAssets: false);
    /// <summary>
    /// The binding is held by the static TivraniaHelper and lasts until this handle is disposed, so
    /// a handle left open would reach into other tests.
    /// </summary>
    private readonly IDisposable first = TivraniaHelper.StandIn(TivraCustomScript.ClickSound, typeof(FirstScript));
    private readonly IDisposable second = TivraniaHelper.StandIn(TivraCustomScript.LoopMove, typeof(SecondScript));

    public void Dispose()
    {
        first.Dispose();
        second.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// The Clock entry shares the key "sound" to show that the kind is compared, and the second
    /// ClickSound entry holds "volume" to show that the search stops at the first entry of a kind.
    /// </summary>
    private TivraBehaviour Host()
    {
        var host = new SceneObject(game.World, "Prop").AddComponent<TivraBehaviour>();
        host.parameters =
        [
            new TivraScriptParameter { type = TivraCustomScript.Clock, parameters = [new Parameter { method = "sound", parm = "wrong kind" }] },
            new TivraScriptParameter { type = TivraCustomScript.ClickSound, parameters = [new Parameter { method = "speed", parm = "2" }, new Parameter { method = "sound", parm = "click2" }] },
            new TivraScriptParameter { type = TivraCustomScript.ClickSound, parameters = [new Parameter { method = "volume", parm = "1" }] },
        ];
        return host;
    }

    [Theory]
    [InlineData(typeof(FirstScript), "sound", true, "click2")]
    [InlineData(typeof(FirstScript), "speed", true, "2")]
    [InlineData(typeof(FirstScript), "Sound", false, null)]
    [InlineData(typeof(FirstScript), "sound ", false, null)]
    [InlineData(typeof(FirstScript), "soun", false, null)]
    [InlineData(typeof(FirstScript), "volume", false, null)]
    [InlineData(typeof(SecondScript), "sound", false, null)]
    public void AParameterIsFoundOnlyByItsExactKeyInTheFirstEntryOfTheScriptsKind(Type script, string key, bool found, string? value)
    {
        var host = Host();

        Assert.Equal(found, host.TryGetParameterByMethodName(script, key, out var parameter));
        // On a miss the out value is a default Parameter, so both its parm and its method are
        // null.
        Assert.Equal(value, parameter.parm);
        Assert.Equal(found ? key : null, parameter.method);
        Assert.Equal(parameter, host.GetParameterByMethodName(script, key));
    }

    [Fact]
    public void AnEntryWithoutSettingsFindsNothing()
    {
        var host = Host();
        // The entry's kind does match SecondScript, but its own parameters are left unset, so the
        // lookup has to cope with an entry that has no list.
        host.parameters = [new TivraScriptParameter { type = TivraCustomScript.LoopMove }];

        Assert.False(host.TryGetParameterByMethodName(typeof(SecondScript), "left", out var parameter));
        Assert.Equal(default, parameter);
    }
}
